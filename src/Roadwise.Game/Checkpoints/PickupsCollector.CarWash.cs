namespace Roadwise.Game.Checkpoints;

public sealed partial class PickupsCollector
{
    /// <summary>The side jets come on in place of the wash water.</summary>
    public void SideWater()
    {
        SetEntry(ServiceStationWater, 0, false);
        SetEntry(ServiceStationWater, 1, true);
        SetEntry(ServiceStationWater, 2, true);
        Invoke(StopSideWater, 18f);
    }

    /// <summary>The side jets stop and the wash water runs again.</summary>
    public void StopSideWater()
    {
        SetEntry(ServiceStationWater, 1, false);
        SetEntry(ServiceStationWater, 2, false);
        SetEntry(ServiceStationWater, 0, true);
        Invoke(Brushes, 4f);
    }

    /// <summary>The brushes take the mud off the car and the water stops.</summary>
    public void Brushes()
    {
        Game.CarWashBar?.SetActive(false);
        Game.CleanCar();
        SetEntry(ServiceStationWater, 0, false);
        Invoke(FinishWashingCar, 1f);
    }

    /// <summary>The wash is done: the cut-scene caption changes and the way to the finish opens.</summary>
    public void FinishWashingCar()
    {
        Game.SetAdsCanvasChild(1, true);
        Game.SetAdsCanvasChild(2, false);
        Level3FinishCollider?.SetActive(true);
    }
}
