using Roadwise.Game.Checkpoints;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Level;

public sealed partial class GameManager
{
    /// <summary>
    /// Fills the lesson's named fields from the level root about to be played: station markers,
    /// the zones a station hides or switches on, and the bays a lesson shows by name (zones and
    /// markers of the level file). A name the level does not use leaves its field as it was.
    /// </summary>
    public void BindLevelObjects(SceneObject? root)
    {
        if (root is null)
        {
            return;
        }

        BindTurnArrows(root);

        SceneObject? Named(string name, SceneObject? current) => root.Transform.Find(name)?.GameObject ?? current;
        Cube = Named(nameof(Cube), Cube);
        Level3Cube = Named(nameof(Level3Cube), Level3Cube);
        Level4Cube = Named(nameof(Level4Cube), Level4Cube);
        Level5Cube = Named(nameof(Level5Cube), Level5Cube);
        CarCube = Named(nameof(CarCube), CarCube);
        CarLamboo = Named(nameof(CarLamboo), CarLamboo);
        CarStopPointLevel4 = Named(nameof(CarStopPointLevel4), CarStopPointLevel4);
        WashPoint = Named(nameof(WashPoint), WashPoint);
        TyrePoint = Named(nameof(TyrePoint), TyrePoint);
        ReplaceTyrePoint = Named(nameof(ReplaceTyrePoint), ReplaceTyrePoint);
        Level3FinishPoint = Named(nameof(Level3FinishPoint), Level3FinishPoint);
        Level3ColliderWash = Named(nameof(Level3ColliderWash), Level3ColliderWash);
        PickUpPark = Named(nameof(PickUpPark), PickUpPark);
        DropPark = Named(nameof(DropPark), DropPark);
        DropOffPoint = Named(nameof(DropOffPoint), DropOffPoint);
        DropOffCivilians = Named(nameof(DropOffCivilians), DropOffCivilians);
        TempraryCarPoint = Named(nameof(TempraryCarPoint), TempraryCarPoint?.GameObject)?.Transform;

        var finishCollider = root.Transform.Find(nameof(PickupsCollector.Level3FinishCollider))?.GameObject;
        if (finishCollider is null)
        {
            return;
        }

        foreach (var car in CarPrefabs.Append(Truck))
        {
            if (car?.GetComponent<PickupsCollector>() is { } collector)
            {
                collector.Level3FinishCollider = finishCollider;
            }
        }
    }

    /// <summary>Gives every car the level's turn arrows, objects named RightTurnAnim0/1 and LeftTurnAnim0/1; a level without them leaves the cars' arrows.</summary>
    private void BindTurnArrows(SceneObject root)
    {
        var rightTurn = TurnArrows(root, nameof(PickupsCollector.RightTurnAnim));
        var leftTurn = TurnArrows(root, nameof(PickupsCollector.LeftTurnAnim));
        foreach (var car in CarPrefabs.Append(Truck))
        {
            if (car?.GetComponent<PickupsCollector>() is { } collector)
            {
                collector.RightTurnAnim = rightTurn.Length > 0 ? rightTurn : collector.RightTurnAnim;
                collector.LeftTurnAnim = leftTurn.Length > 0 ? leftTurn : collector.LeftTurnAnim;
            }
        }
    }

    private static SceneObject[] TurnArrows(SceneObject root, string name)
    {
        var arrows = new List<SceneObject>();
        for (var i = 0; i < 2 && root.Transform.Find(name + i) is { } arrow; i++)
        {
            arrows.Add(arrow.GameObject);
        }

        return [.. arrows];
    }
}
