/*
 * Opens each scene of the build list in a fresh runtime, gathers the save identities in it and
 * fails with the names of the objects whose numbers clash. The scene names come from the build
 * list itself, so a scene added there is tested without a change here.
 */
using Creakhouse.Content.Scenes;
using Creakhouse.Game.Ads;
using Creakhouse.Game.Save;
using Creakhouse.Platform.Core;
using Creakhouse.Tests.Game.Ads;

namespace Creakhouse.Tests.Content.Scenes;

/// <summary>A save finds each object by its number alone, so no two objects of a scene may share one.</summary>
[Collection(AdManagersCollection.Name)]
public sealed class SaveIdentityTests
{
    public static TheoryData<string> SceneNames()
    {
        var list = GameScenes.CreateBuildList();
        var names = new TheoryData<string>();
        for (int i = 0; i < list.Count; i++)
        {
            names.Add(list.NameOf(i));
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_saved_object_of_a_scene_has_a_number_of_its_own(string sceneName)
    {
        AdmobAdsManager.Instance = null;
        using var runtime = new Runtime(new RuntimeOptions { BuildList = GameScenes.CreateBuildList() });
        var scene = runtime.Scenes.OpenNow(sceneName);

        var identities = new List<ObjectSaveID>();
        // Starts from the roots alone, since the search goes down through the children; starting
        // from a child as well would find it twice and report it as clashing with itself.
        foreach (var obj in scene.Objects.Where(o => o.Transform.Parent is null))
        {
            obj.GetComponentsInChildren(identities, includeInactive: true);
        }

        var shared = identities
            .GroupBy(identity => identity.objectID)
            .Where(group => group.Count() > 1)
            .Select(group => $"{group.Key}: {string.Join(", ", group.Select(identity => identity.GameObject.Name))}");
        Assert.Empty(shared);
    }
}
