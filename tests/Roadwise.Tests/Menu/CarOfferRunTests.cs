/*
 * Starts the game as a separate process several times on one data folder and judges it by its exit
 * code, its output, its log and the prefs.json it leaves behind. Play runs one lesson and returns
 * the stored values, which Int and Float then read. The runs build on each other: two lessons fill
 * the bar, and the third meets the offer.
 */
using System.Text.Json;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Menu;

/// <summary>The car offer in the real executable: lessons played by the autopilot on one data folder fill the bar, a watched video unlocks the car.</summary>
public sealed class CarOfferRunTests
{
    private static readonly string[] Lesson = ["--headless", "--autoplay", "--mode", "driving", "--level", "1", "--frame-time", "0.02", "--seconds", "75", "--seed", "7"];

    private static JsonElement Play(TempDir dir, params string[] more)
    {
        var result = GameProcess.Run([.. Lesson, "--data-dir", dir.Path, .. more]);
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("Autopilot: result shown: the level is complete", result.Output);
        // The values are cloned because the JsonDocument is disposed on return, and an element
        // still tied to it could no longer be read.
        using var store = JsonDocument.Parse(File.ReadAllText(dir.File("prefs.json")));
        return store.RootElement.GetProperty("values").Clone();
    }

    /// <summary>
    /// A key that was never written reads as 0, so a car that stayed locked needs no entry in the
    /// store.
    /// </summary>
    private static int Int(JsonElement values, string key) => values.TryGetProperty(key, out var v) ? v.GetProperty("int").GetInt32() : 0;

    private static float Float(JsonElement values, string key) => values.TryGetProperty(key, out var v) ? v.GetProperty("float").GetSingle() : 0f;

    [Theory]
    [InlineData(null, true)]
    [InlineData("{ \"viewer\": \"early\" }", false)]
    public void Two_lessons_fill_the_bar_and_a_watched_video_unlocks_car_1_with_the_lesson_paid_once(string? adsJson, bool unlocks)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.json"), """{"version": 1, "values": {"PrivacyPolicyAcceptedKey": {"int": 1}}}""");
        if (adsJson is not null)
        {
            File.WriteAllText(dir.File("ads.json"), adsJson);
        }

        var first = Play(dir);
        Assert.Equal(0.5f, Float(first, "fillAmount"));
        var second = Play(dir);
        Assert.Equal(1f, Float(second, "fillAmount"));
        var lesson = Int(second, "Coins") - Int(first, "Coins");
        Assert.InRange(lesson, 5000, 6000);

        var third = Play(dir, "--press", "OnWatchAdToUnlock; Drive");

        // The lesson's pay is measured as the second run's gain, and the third run must gain
        // exactly the same. A reward in coins for the video, or a second payment on the way to the
        // result, would break the equality.
        Assert.Equal(lesson, Int(third, "Coins") - Int(second, "Coins"));
        // The bar is emptied in both cases, so a viewer who leaves early loses the fill as well as
        // the car.
        Assert.Equal(0f, Float(third, "fillAmount"));
        Assert.Equal(unlocks ? 1 : 0, Int(third, "UnLockCar1"));
        Assert.Equal(unlocks ? 1 : 0, Int(third, "SelectedCar"));
        Assert.Equal(unlocks ? 1 : 0, Int(third, "Car_1_LockStatus"));
        var log = File.ReadAllText(dir.File("roadwise.log"));
        Assert.Contains("Press: OnWatchAdToUnlock", log);
        Assert.Contains(unlocks ? "Press: Drive" : "Press: Drive refused: its button is not shown", log);
    }
}
