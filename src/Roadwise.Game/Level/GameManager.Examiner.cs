using Roadwise.Game.Examiner;

namespace Roadwise.Game.Level;

public sealed partial class GameManager
{
    /// <summary>The examiner of the drive; it rates the drive when the result shows.</summary>
    public DrivingExaminer? Examiner;

    /// <summary>The level is passed: the examiner rates the drive and keeps the best rating.</summary>
    private void RateDrive() => Examiner?.Finish(passed: true);
}
