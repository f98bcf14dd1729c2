/*
 * Times repeated saves of a filled PrefsStore in a scratch folder and prints the median, 95th
 * percentile and worst in milliseconds. Run opens the store, Fill sets its keys, and one untimed
 * save comes before the measured loop. The folder is deleted in the finally block, so it also goes
 * when a save throws. At least one save must be asked for, because the percentiles index into the
 * array of times.
 */
using System.Diagnostics;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Storage;

namespace Roadwise.Bench;

/// <summary>
/// One save of a store the size a seasoned player has (every key of the game, the cars owned and
/// unlocked, the spin times), to the real disk: temporary file forced to disk, rename over the
/// old file with its backup, folder forced to disk.
/// </summary>
public static class StoreSaveBench
{
    public static void Run(int saves)
    {
        // The process id keeps two benches running at once out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "roadwise-bench-store-" + Environment.ProcessId);
        try
        {
            var store = PrefsStore.Open(folder, new Log());
            Fill(store);
            // Left out of the timings, so that every measured save finds a file already there to
            // replace.
            store.Save();
            var times = new double[saves];
            for (var i = 0; i < saves; i++)
            {
                // Gives each pass a value not saved before; it is set ahead of the stopwatch so
                // only Save is timed.
                store.SetInt("Coins", 5000 + i);
                var watch = Stopwatch.StartNew();
                store.Save();
                times[i] = watch.Elapsed.TotalMilliseconds;
            }

            Array.Sort(times);
            var bytes = new FileInfo(store.FilePath!).Length;
            Console.WriteLine($"store save: {store.Values.Count} keys, {bytes} bytes, {saves} saves to {folder}");
            // Integer ranks in the sorted times: 100 saves read indexes 50, 95 and 99, and a
            // single save reads index 0 for all three.
            Console.WriteLine($"  median {times[saves / 2],6:F2} ms, 95th {times[saves * 95 / 100],6:F2} ms, worst {times[^1],6:F2} ms");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Fill(PrefsStore store)
    {
        string[] keys =
        [
            "PrivacyPolicyAcceptedKey", "Level1Play", "MainMenu", "SoundOn", "MusicOn", "ButtonValue", "SpinWheel", "Loading",
            "NextBtnClick", "SelectedMode", "CurrentLevelNumber", "CurrentTransportLevel", "SelectedCar", "Rain", "Night", "Sunny",
            "Rain1", "Night1", "Sunny1", "Coins", "UnlockedLevels", "TransportUnlockLevel", "UnlockTransportMode", "carunlocklevel5",
            "RateUsProgration", "RateUsDrivingMode", "RateUsTransMode", "Timer", "ClickSeatBeltBtn", "PickupReward", "Truck",
            "EnableRCCCanvas", "ChangeColor", "SignalPoint", "WindingPoint", "LicenseGuide", "SlowDownGuide", "SelectedCar_Buy",
            "currentCharacterIndex", "EnableSpin", "COINS_COUNT",
        ];
        foreach (var key in keys)
        {
            store.SetInt(key, 1);
        }

        for (var car = 0; car <= 10; car++)
        {
            store.SetInt($"Car_{car}_LockStatus", 1);
            // Two digits here but not in the key above: car 3 gives Car_3_LockStatus and
            // Car03_Model.
            store.SetInt($"Car{car:00}_Model", 1);
        }

        for (var n = 1; n <= 9; n++)
        {
            store.SetInt($"UnLockCar{n}", 1);
            store.SetInt($"carBoughtStatus[{n}]", 1);
        }

        store.SetFloat("fillAmount", 0.75f);
        store.SetString("LastSpinTime", "12/24/2026 3:40:00 PM");
        store.SetString("TIMER_KEY", "12/24/2026 3:10:00 PM");
    }
}
