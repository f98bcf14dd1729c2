using Roadwise.Game.Ui;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// The pause dialog's picture quality row: one button per choice, the chosen one lit in the
/// accent colour; "Auto" names the level it is drawing. A press chooses at once (the store keeps it).
/// </summary>
public sealed class QualityButtons : Behaviour
{
    /// <summary>The buttons in the order of <see cref="Choices"/>.</summary>
    public Button[] Buttons { get; set; } = [];

    public static readonly QualityChoice[] Choices = [QualityChoice.Auto, QualityChoice.Low, QualityChoice.Medium, QualityChoice.High];

    protected override void Awake()
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            var choice = Choices[i];
            Buttons[i].OnClick.AddListener(() =>
            {
                Engine.Render.Quality.Choose(choice);
                Show();
            });
        }
    }

    protected override void OnEnable() => Show();

    /// <summary>Lights the chosen button and names the automatic level.</summary>
    public void Show()
    {
        var quality = Engine.Render.Quality;
        for (var i = 0; i < Buttons.Length; i++)
        {
            var chosen = Choices[i] == quality.Choice;
            Buttons[i].GetComponent<Image>()!.Color = chosen ? Palette.Accent : Palette.Ink;
            var caption = Buttons[i].GameObject.GetComponentInChildren<Text>()!;
            caption.Color = chosen ? Palette.Ink : Palette.White;
            caption.Value = Caption(Choices[i], quality);
        }
    }

    private static string Caption(QualityChoice choice, QualitySetting quality) => choice switch
    {
        QualityChoice.Auto => quality.Choice == QualityChoice.Auto ? $"Auto ({Named(quality.AutoLevel)})" : "Auto",
        _ => Named(choice),
    };

    private static string Named(QualityChoice level) => level switch
    {
        QualityChoice.Low => "Low",
        QualityChoice.Medium => "Medium",
        QualityChoice.High => "High",
        _ => "Auto",
    };
}
