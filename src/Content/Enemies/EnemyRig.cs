using System.Numerics;

namespace Creakhouse.Content.Enemies;

/// <summary>
/// The enemy's skeleton at rest, standing on the origin and facing +Z: pelvis, two spine bones, neck,
/// head and jaw; shoulders, upper and lower arms and long hands; upper and lower legs and feet; and the
/// rags hung from its shoulders. Each limb ends where the next bone's joint sits, and the clips only turn
/// bones (the hips alone also move), so the limbs stay joined whatever the pose. The hips, spine and head
/// sit where the enemy's eye has always been, 2.05 above its feet: what it sees by stays as it was, and
/// the stoop of its neck and the jut of its face are in the meshes.
/// </summary>
public static class EnemyRig
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string Jaw = "Jaw";
    public const string Cape = "Cape";

    /// <summary>Height of the hips' joint at rest; the walk bobs it down at each heel strike.</summary>
    public const float HipsHeight = 1.12f;

    /// <summary>Parents before children.</summary>
    public static readonly IReadOnlyList<FigureBone> Bones =
    [
        new(Hips, null, new Vector3(0f, HipsHeight, 0f), new Vector3(0f, 0.12f, 0f), 0.1f, 0.085f),
        new(Spine, Hips, new Vector3(0f, 0.12f, 0f), new Vector3(0f, 0.28f, 0f), 0.075f, 0.095f),
        new(Chest, Spine, new Vector3(0f, 0.28f, 0f), new Vector3(0f, 0.33f, 0f), 0.085f, 0.06f, 0.015f),
        new(Neck, Chest, new Vector3(0f, 0.33f, 0f), new Vector3(0f, 0.2f, 0f), 0.038f, 0.032f),
        new(Head, Neck, new Vector3(0f, 0.2f, 0f)),
        new(Jaw, Head, EnemyMeshes.FaceOffset + new Vector3(0f, 0.01f, -0.01f)),
        new("LeftEye", Head, EnemyMeshes.FaceOffset + new Vector3(-0.042f, 0.1f, 0.095f)),
        new("RightEye", Head, EnemyMeshes.FaceOffset + new Vector3(0.042f, 0.1f, 0.095f)),
        new(Cape, Chest, new Vector3(0f, 0.3f, -0.06f)),
        .. Side("Left", -1f),
        .. Side("Right", 1f),
    ];

    /// <summary>The path of a bone from the figure's root, as clips name it ("Hips/Spine/Chest").</summary>
    public static string PathOf(string bone)
    {
        var names = new List<string>();
        for (var at = Find(bone); at is not null; at = at.Parent is { } parent ? Find(parent) : null)
        {
            names.Add(at.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }

    public static FigureBone Find(string bone) =>
        Bones.FirstOrDefault(b => b.Name == bone) ?? throw new ArgumentException($"The enemy's rig has no bone '{bone}'.", nameof(bone));

    /// <summary>One side's arm, leg and rag; <paramref name="x"/> is −1 on the left, 1 on the right.</summary>
    private static IEnumerable<FigureBone> Side(string side, float x)
    {
        yield return new(side + "Shoulder", Chest, new Vector3(0.07f * x, 0.27f, 0.01f), new Vector3(0.14f * x, 0f, 0f), 0.034f, 0.04f);
        yield return new(side + "Arm", side + "Shoulder", new Vector3(0.14f * x, 0f, 0f), new Vector3(0f, -0.4f, 0f), 0.045f, 0.032f, 0.006f);
        yield return new(side + "ForeArm", side + "Arm", new Vector3(0f, -0.4f, 0f), new Vector3(0f, -0.38f, 0f), 0.032f, 0.022f, 0.006f);
        yield return new(side + "Hand", side + "ForeArm", new Vector3(0f, -0.38f, 0f));
        yield return new(side + "Tatter", side + "Shoulder", new Vector3(0.17f * x, 0.03f, 0f));
        yield return new(side + "UpLeg", Hips, new Vector3(0.1f * x, -0.04f, 0f), new Vector3(0f, -0.52f, 0f), 0.068f, 0.045f, 0.008f);
        yield return new(side + "Leg", side + "UpLeg", new Vector3(0f, -0.52f, 0f), new Vector3(0f, -0.5f, 0f), 0.045f, 0.028f, 0.01f);
        yield return new(side + "Foot", side + "Leg", new Vector3(0f, -0.5f, 0f));
    }
}
