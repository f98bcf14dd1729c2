using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Ui;

/// <summary>The game's colours: warm road-sign yellow and asphalt blue-grey, with soft panel tones.</summary>
public static class Palette
{
    public static readonly Color Backdrop = Color.FromHex("#1D2A3A");
    public static readonly Color Panel = Color.FromHex("#F7F3EA");
    public static readonly Color PanelShade = Color.FromHex("#00000099");
    public static readonly Color Ink = Color.FromHex("#22303F");
    public static readonly Color InkSoft = Color.FromHex("#55657A");
    public static readonly Color Accent = Color.FromHex("#FFC83D");
    public static readonly Color AccentDark = Color.FromHex("#E0A400");
    public static readonly Color Go = Color.FromHex("#3DBB6B");
    public static readonly Color Stop = Color.FromHex("#E5533D");
    public static readonly Color Sky = Color.FromHex("#8CC8F0");
    public static readonly Color Link = Color.FromHex("#2F7FD8");
    public static readonly Color White = Color.White;
    public static readonly Color BarTrack = Color.FromHex("#2E3D50");

    /// <summary>Dark glass behind the HUD's counters and small buttons, over the 3D view.</summary>
    public static readonly Color HudGlass = Color.FromHex("#22303FD9");
    public static readonly Color Amber = Color.FromHex("#FFA62B");
    public static readonly Color LampOff = Color.FromHex("#3B4756");
    public static readonly Color Housing = Color.FromHex("#1B2430");

    /// <summary>The cut-scene bars and strips.</summary>
    public static readonly Color Cinema = Color.FromHex("#0B1118EB");

    /// <summary>A light wash laid over a bar's fill, showing the empty part as a track.</summary>
    public static readonly Color Glass = Color.FromHex("#FFFFFF47");
    public static readonly Color Face = Color.FromHex("#FFD447");
    public static readonly Color FaceInk = Color.FromHex("#5A3A12");
    public static readonly Color Blush = Color.FromHex("#FF8FA3");
    public static readonly Color Stamp = Color.FromHex("#C8372D");
}
