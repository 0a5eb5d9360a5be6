using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Content.Level;

/// <summary>
/// The house: three storeys of rooms laid out by <see cref="HouseLayout"/>, the cast, the way out through
/// the front door, and the nav mesh baked last. Places other parts hang on are in <see cref="HouseAnchors"/>.
/// </summary>
public static class HouseScene
{
    public const string Name = "House";
    public const float UpperFloor = HouseAnchors.Upper;
    public const float Roof = HouseLayout.Roof;
    public const float CrawlSpaceTop = HouseLayout.CrawlSpaceTop;

    public static readonly Vector3 PlayerSpawn = HouseAnchors.PlayerSpawn;
    public static readonly Vector3 EnemySpawn = HouseAnchors.EnemySpawn;
    public static readonly Vector3 GalleryEdge = HouseAnchors.GalleryEdge;
    public static readonly Vector3 CrawlSpace = HouseAnchors.CrawlSpace;

    public static IEnumerable<float> Build(Scene scene)
    {
        HouseLayout.Build(scene);
        yield return 0.4f;

        LevelCast.Build(scene, PlayerSpawn, 0f, EnemySpawn, 270f, lives: 3);
        BuildWinTrigger(scene);
        yield return 0.5f;

        foreach (float share in scene.Runtime.Navigation.BakeSteps(scene))
        {
            yield return 0.5f + (share * 0.5f);
        }
    }

    private static void BuildWinTrigger(Scene scene)
    {
        var trigger = scene.CreateObject("WinTrigger");
        trigger.Transform.Position = new Vector3(0f, 1f, -1f);
        trigger.Transform.LocalScale = new Vector3(1.2f, 2f, 1f);
        trigger.AddComponent<BoxCollider>().IsTrigger = true;
    }
}
