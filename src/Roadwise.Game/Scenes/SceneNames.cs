namespace Roadwise.Game;

/// <summary>The game's three scenes by build index and name.</summary>
public static class SceneNames
{
    public const int SplashIndex = 0;
    public const int MainMenuIndex = 1;
    public const int GamePlayIndex = 2;

    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlay";
}
