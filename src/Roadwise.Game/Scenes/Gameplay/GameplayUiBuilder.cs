using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Builds every screen of a lesson on its own canvas: the HUD, the guidance cards, the cut-scene
/// bars, the result and reward dialogs and the loading screen. Only the HUD, the seat-belt button,
/// the first lesson's "press the gas" hint and the objective card start shown.
/// </summary>
public static class GameplayUiBuilder
{
    /// <summary>The driving controls' canvas, built elsewhere, sits below all of these at 10.</summary>
    public const int HudSortOrder = 20;
    public const int GuidanceSortOrder = 30;
    public const int CutSceneSortOrder = 35;
    public const int ResultsSortOrder = 40;
    public const int LoadingSortOrder = 100;

    public static GameplayUi Build(World world)
    {
        var ui = new GameplayUi();

        ui.HudCanvas = Canvas.Create(world, "HudCanvas", HudSortOrder).GameObject;
        HudBuilder.Build(ui.HudCanvas, ui);

        // Later children draw over earlier ones: the tutorial overlay goes last.
        ui.GuidanceCanvas = Canvas.Create(world, "GuidanceCanvas", GuidanceSortOrder).GameObject;
        StationControlsBuilder.Build(ui.GuidanceCanvas, ui);
        GuidancePanelsBuilder.Build(ui.GuidanceCanvas, ui);
        LessonStartPanelsBuilder.Build(ui.GuidanceCanvas, ui);

        ui.AdsCanvas = CutSceneCanvasBuilder.Build(Canvas.Create(world, "AdsCanvas", CutSceneSortOrder).GameObject);

        // The car offers and the licence lie beneath the result panels that can open over them.
        ui.ResultsCanvas = Canvas.Create(world, "ResultsCanvas", ResultsSortOrder).GameObject;
        RewardPanelsBuilder.BuildBeneathResults(ui.ResultsCanvas, ui);
        ResultPanelsBuilder.Build(ui.ResultsCanvas, ui);
        RewardPanelsBuilder.BuildAboveResults(ui.ResultsCanvas, ui);
        PausePanelBuilder.Build(ui.ResultsCanvas, ui);

        ui.LoadingCanvas = Canvas.Create(world, "LoadingCanvas", LoadingSortOrder).GameObject;
        LoadingScreenBuilder.Build(ui.LoadingCanvas, ui);
        AdHooksBuilder.Build(ui);
        return ui;
    }
}
