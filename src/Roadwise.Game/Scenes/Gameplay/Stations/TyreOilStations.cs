using Roadwise.Game.Checkpoints;
using Roadwise.Game.Level;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// Puts the tyre and oil shop's cut content into the gameplay scene and hands it to the level
/// controller and the cars; the tyre button goes away once pressed, and the tyre bar fills over the cut.
/// </summary>
public static class TyreOilStations
{
    public static void Build(World world, GameManager game, GameplayUi ui, GameplaySounds sounds)
    {
        var tyres = TyreRigBuilder.Build(world, sounds.Sound, game.CarPrefabs);
        game.TireReplaceAnim = tyres.Anim;
        game.Hidetyre = tyres.NearSideWheels;
        foreach (var car in game.CarPrefabs.Append(game.Truck!))
        {
            if (car.GetComponent<PickupsCollector>() is { } collector)
            {
                collector.TyreSound = tyres.Sound;
            }
        }

        game.OilChangeTimeline = OilRigBuilder.Build(world);
        ui.TyreChangeBar.GameObject.AddComponent(new ProgressFill { Seconds = TyreChangeRig.CutSeconds });
    }
}
