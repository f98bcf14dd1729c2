using Roadwise.Game.Level;
using Roadwise.Game.Startup;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Timing;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Guidance;

/// <summary>
/// Types the lesson's objective letter by letter while the driving buttons are hidden; a second
/// after the last letter the card closes and the buttons come back. Shown again later (the end of
/// a camera cut brings it back), the card is a reminder that closes by itself.
/// </summary>
public sealed class TypingDialogue : Behaviour
{
    public const float SecondsPerLetter = 0.05f;

    /// <summary>How long the objective stays up as a reminder once it has been typed.</summary>
    public const float ReminderSeconds = 4f;

    private bool _typed;

    public Text? CutSceneStory;
    public string story = "";

    /// <summary>
    /// Indexed directly by the zero-based level number, so the order of entries must match the
    /// order of the levels; inserting one shifts the text of each level after it.
    /// </summary>
    public static readonly string[] DrivingObjectives =
    [
        "Let's start the engine, put on your seatbelt, use indicators, and drive safely.",
        "Buckle up and offer a smooth, free ride for civilians.",
        "Now, give your car a refreshing wash.",
        "Let's give those tires a fresh spin.",
        "Time to give your car a bold new look with a fresh paint job.",
        "Now, let's fuel up and hit the road!",
        "Embark on the ultimate driving adventure: your license test awaits.",
        "Get ready for a smooth upgrade with our expert car repair services.",
        "Navigate the winding road with grace and skill\u2014drive carefully.",
        "Left turn ahead? Don't forget to turn on your left indicator.",
        "Time for a treat! Let's grab some ice cream.",
        "Right turn ahead? Don't forget to turn on your right indicator!",
        "Welcome to the Stunt Level: where parking gets daring!",
        "Embrace the road with care: slow and steady wins the race.",
        "Now, stop on red: pause, protect, enjoy the moment.",
        "Now, change your oil for a smoother ride.",
        "Buckle up and offer a smooth, free ride for civilians.",
        "Welcome to the Stunt Level: where parking gets daring.",
        "Now, let's fill the tank and hit the road.",
        "Now, park the car on the designated area.",
    ];

    public static readonly string[] TransportObjectives =
    [
        "Now, park two cars in the truck's designated area.",
        "Park the truck in the assigned area.",
        "Now, park two cars in the designated areas.",
        "Now, park both cars in the designated area.",
        "Kindly park the truck in the marked location.",
        "Now, park two cars on the plane.",
        "Now, park two cars in the assigned area.",
        "Ensure to park a car in the parking.",
        "Now, park two cars in the truck.",
        "Please park the truck in the assigned spot.",
    ];

    /// <summary>The objective of a level, or null when the mode or index has none.</summary>
    public static string? Objective(int mode, int level)
    {
        var table = mode switch
        {
            0 => DrivingObjectives,
            1 => TransportObjectives,
            _ => null,
        };
        // The bounds check turns a negative or too large stored level into null, which Start
        // treats as nothing to type.
        return table is not null && level >= 0 && level < table.Length ? table[level] : null;
    }

    protected override void Start()
    {
        var game = GameManager.Instance;
        game?.HideUIOnInstruction();
        var mode = Prefs.GetInt(PrefsKeys.SelectedMode);
        if (mode is not (0 or 1))
        {
            return;
        }

        if (Objective(mode, PlayedLevel(game, mode)) is not { } objective)
        {
            return;
        }

        story = objective;
        StartCoroutine(PlayText());
    }

    /// <summary>
    /// The level the controller actually plays: a stored index outside the catalogue plays the
    /// nearest level, and that level's objective is the one to type.
    /// </summary>
    private int PlayedLevel(GameManager? game, int mode)
    {
        if (game is not null)
        {
            return mode == 0 ? game.SelectedLevel : game.TransSelectedLevel;
        }

        return Prefs.GetInt(mode == 0 ? PrefsKeys.CurrentLevelNumber : PrefsKeys.CurrentTransportLevel);
    }

    public IEnumerator<Wait> PlayText()
    {
        foreach (var letter in story)
        {
            if (CutSceneStory is not null)
            {
                CutSceneStory.Value += letter;
            }

            yield return Wait.Seconds(SecondsPerLetter);
        }

        _typed = true;
        Invoke(HideObjective, 1f);
    }

    protected override void OnEnable()
    {
        if (_typed)
        {
            CancelInvoke(CloseReminder);
            Invoke(CloseReminder, ReminderSeconds);
        }
    }

    /// <summary>The reminder goes; the driving screen around it is left as the lesson has it.</summary>
    private void CloseReminder() => GameObject.SetActive(false);

    public void HideObjective()
    {
        var game = GameManager.Instance;
        if (game is null)
        {
            return;
        }

        // The driving canvas comes back before the buttons are switched on; a missing canvas or
        // panel is skipped, but the buttons are still restored.
        game.AdsCanvas?.SetActive(false);
        game.RCCCanvas?.SetActive(true);
        game.TypingGuidePanel?.SetActive(false);
        game.UnHideUIOnInstruction();
    }
}
