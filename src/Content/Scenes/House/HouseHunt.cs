using Creakhouse.Game.Hunt;
using Creakhouse.Game.Level;
using Creakhouse.Platform.Core;

namespace Creakhouse.Content.Scenes.House;

/// <summary>The hunt in the house: ears on the enemy, the player's steps for them to hear, and the director over both.</summary>
public static class HouseHunt
{
    public static HuntDirector Build(Scene scene, GameControll control)
    {
        var hearing = control.enemy.GameObject.AddComponent<EnemyHearing>();
        hearing.floors = [HouseAnchors.Basement, HouseAnchors.Ground, HouseAnchors.Upper];
        control.player.GameObject.AddComponent<Footfalls>().Hearing = hearing;
        var director = scene.CreateObject("HuntDirector").AddComponent<HuntDirector>();
        director.Controller = control;
        director.Hearing = hearing;
        return director;
    }
}
