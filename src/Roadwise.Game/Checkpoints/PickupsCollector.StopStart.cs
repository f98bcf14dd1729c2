using Roadwise.Game.Startup;

namespace Roadwise.Game.Checkpoints;

public sealed partial class PickupsCollector
{
    /// <summary>Freezes the player car and puts the cut-scene canvas up (the driving controls stay once after an "EnableRCCcanvas" zone).</summary>
    public void StopCar()
    {
        if (Prefs.GetInt(PrefsKeys.EnableRCCCanvas) == 1)
        {
            Game.RCCCanvas?.SetActive(true);
            Game.AdsCanvas?.SetActive(false);
            Game.FreezePlayerCar();
            Prefs.SetInt(PrefsKeys.EnableRCCCanvas, 0);
            Game.CarStopPointLevel4?.SetActive(false);
            return;
        }

        Game.RCCCanvas?.SetActive(false);
        Game.AdsCanvas?.SetActive(true);
        Game.FreezePlayerCar();
    }

    /// <summary>Releases the player car: engine on, driving controls back.</summary>
    public void StartCar()
    {
        Game.PreStartEngine();
        Game.RCCCanvas?.SetActive(true);
        Game.AdsCanvas?.SetActive(false);
        Game.ReleasePlayerCar();
    }

    /// <summary>Hides the score labels after a camera cut.</summary>
    public void ModeTwoPickUps()
    {
        foreach (var score in new[] { Score1, Score2, Score3 })
        {
            if (score is not null)
            {
                score.Enabled = false;
            }
        }
    }
}
