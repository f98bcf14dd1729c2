using Roadwise.Game.Startup;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Menu;

/// <summary>On a level grid page: each tile shows the examiner's best rating of its level from the store, three stars lit or dark, once the level has a rating.</summary>
public sealed class LevelGridStars : Behaviour
{
    /// <summary>0 the lessons, 1 the transport jobs.</summary>
    public int Mode;

    /// <summary>Per tile: the badge that carries the stars, and its three stars.</summary>
    public (SceneObject Badge, Text[] Stars)[] Tiles = [];

    protected override void OnEnable()
    {
        for (var level = 0; level < Tiles.Length; level++)
        {
            var (badge, stars) = Tiles[level];
            var key = PrefsKeys.Stars(Mode, level);
            badge.SetActive(Prefs.HasKey(key));
            var earned = Prefs.GetInt(key);
            for (var i = 0; i < stars.Length; i++)
            {
                stars[i].Color = i < earned ? Palette.Accent : Palette.LampOff;
            }
        }
    }
}
