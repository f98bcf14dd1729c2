namespace Roadwise.Game;

/// <summary>The game's three scenes by build index and name, and the developers' ad test screen.</summary>
public static class SceneNames
{
    public const int SplashIndex = 0;
    public const int MainMenuIndex = 1;
    public const int GamePlayIndex = 2;
    public const int AdTestIndex = 3;

    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlay";
    public const string AdTest = "AdTest";
}
