/*
 * Holds the palette shared by the city's builders, so that a surface or material has the same
 * colour wherever it appears. The values are parsed from hex text once, when the class is
 * initialised, and are read-only afterwards. They are grouped roughly by ground, buildings, metal,
 * plants and signals, with related shades kept a step apart so that neighbouring parts can be told
 * from each other.
 */
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes;

/// <summary>The city's colours: warm facades and roofs, blue-grey asphalt, fresh greens.</summary>
internal static class CityColors
{
    public static readonly Color Grass = Color.FromHex("#86B95B");
    /// <summary>
    /// Darker than Grass in all three channels, so a lawn stands out from the ground around it.
    /// </summary>
    public static readonly Color Lawn = Color.FromHex("#79B04F");
    public static readonly Color Asphalt = Color.FromHex("#4B5059");
    /// <summary>
    /// A shade darker than Asphalt, with the same lean towards blue.
    /// </summary>
    public static readonly Color Runway = Color.FromHex("#43474F");
    public static readonly Color Concrete = Color.FromHex("#BDB6A8");
    public static readonly Color ConcreteDark = Color.FromHex("#9C968A");
    public static readonly Color Pavement = Color.FromHex("#CFC6B4");
    public static readonly Color Plaza = Color.FromHex("#D8CDB8");
    public static readonly Color Kerb = Color.FromHex("#E4DED2");
    public static readonly Color MarkingWhite = Color.FromHex("#F4F1E8");
    /// <summary>
    /// Same value as Yellow further down, but a separate field: changing one leaves the other as it
    /// was.
    /// </summary>
    public static readonly Color MarkingYellow = Color.FromHex("#F2C230");
    public static readonly Color Path = Color.FromHex("#E3D3AE");
    public static readonly Color Window = Color.FromHex("#4F6F8F");
    public static readonly Color WindowLight = Color.FromHex("#6E90B0");
    public static readonly Color ShopWindow = Color.FromHex("#3A4F66");
    public static readonly Color Door = Color.FromHex("#5A3E2E");
    public static readonly Color RoofTile = Color.FromHex("#B0583C");
    public static readonly Color RoofDark = Color.FromHex("#6E4B3A");
    public static readonly Color RoofFlat = Color.FromHex("#8E8A84");
    public static readonly Color Metal = Color.FromHex("#7D848D");
    public static readonly Color MetalDark = Color.FromHex("#3E444C");
    /// <summary>
    /// Lies between Metal and MetalDark in every channel.
    /// </summary>
    public static readonly Color Pole = Color.FromHex("#4A515A");
    public static readonly Color Trunk = Color.FromHex("#7A5434");
    public static readonly Color Leaf = Color.FromHex("#4E9A45");
    /// <summary>
    /// Darker than Leaf in every channel, while LeafLight is brighter in every channel; keep that
    /// order when retuning the greens.
    /// </summary>
    public static readonly Color LeafDark = Color.FromHex("#3B7F3E");
    public static readonly Color LeafLight = Color.FromHex("#79B548");
    public static readonly Color LeafAutumn = Color.FromHex("#D89A3A");
    public static readonly Color Hedge = Color.FromHex("#4A8F3F");
    public static readonly Color Water = Color.FromHex("#5FA8D3");
    public static readonly Color Wall = Color.FromHex("#C9B9A0");
    public static readonly Color Fence = Color.FromHex("#8C9299");
    public static readonly Color Wood = Color.FromHex("#A0703F");
    public static readonly Color Tyre = Color.FromHex("#26282C");
    public static readonly Color Red = Color.FromHex("#D9503B");
    public static readonly Color Blue = Color.FromHex("#3F7FC4");
    public static readonly Color Teal = Color.FromHex("#2A9D8F");
    public static readonly Color Yellow = Color.FromHex("#F2C230");
    public static readonly Color Orange = Color.FromHex("#EE8C3A");
    public static readonly Color Pink = Color.FromHex("#F2A7B8");
    public static readonly Color Cream = Color.FromHex("#F6E7C8");
    public static readonly Color LampGlass = Color.FromHex("#FFE8A8");
    /// <summary>
    /// The three signal colours are separate from Red, Yellow and Orange, so repainting props does
    /// not alter the traffic lights.
    /// </summary>
    public static readonly Color SignalRed = Color.FromHex("#FF4A3A");
    public static readonly Color SignalAmber = Color.FromHex("#FFB22E");
    public static readonly Color SignalGreen = Color.FromHex("#39D16E");
    public static readonly Color Pit = Color.FromHex("#2C2A28");
    public static readonly Color Hazard = Color.FromHex("#E8B820");
    public static readonly Color AircraftWhite = Color.FromHex("#E8E6E0");
    public static readonly Color AircraftGrey = Color.FromHex("#A9B0B8");
    /// <summary>
    /// Darker than ShopWindow, which is itself darker than Window.
    /// </summary>
    public static readonly Color Glass = Color.FromHex("#2E4257");
}
