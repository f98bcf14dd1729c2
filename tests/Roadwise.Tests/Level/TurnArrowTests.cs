/*
 * Checks that a turn lesson's two arrow objects start switched off and show up once the engine
 * enters the matching guide; each row gives the level index, the guide's name and the arrows' name
 * prefix.
 */
using Roadwise.Game.Level;
using Roadwise.Tests.Checkpoints;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Level;

/// <summary>The turn lessons: their arrows wait hidden on the road until the turn guide lights them.</summary>
[Collection(GameplayCollection.Name)]
public sealed class TurnArrowTests
{
    [Theory]
    [InlineData(0, "TurnRightGuide", "RightTurnAnim")]
    [InlineData(6, "TurnLeftGuide", "LeftTurnAnim")]
    [InlineData(6, "TurnRightGuide", "RightTurnAnim")]
    [InlineData(9, "TurnLeftGuide", "LeftTurnAnim")]
    [InlineData(11, "TurnRightGuide", "RightTurnAnim")]
    public void The_turn_guide_lights_the_levels_own_turn_arrows(int level, string guide, string arrows)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, level), frames: 3);
        var root = engine.Game().MyLevels[level].Level!.Transform;
        var lit = new[] { root.Find(arrows + "0")!.GameObject, root.Find(arrows + "1")!.GameObject };
        // Both arrows must be off beforehand, or the final check would pass on arrows that were
        // lit from the start.
        Assert.All(lit, a => Assert.False(a.ActiveSelf));

        engine.Enter(guide);

        Assert.All(lit, a => Assert.True(a.ActiveInHierarchy));
    }
}
