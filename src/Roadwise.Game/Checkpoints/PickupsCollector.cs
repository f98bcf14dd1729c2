using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Game.Startup;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Checkpoints;

/// <summary>
/// The player car's trigger handler: every lesson step is a tagged zone, and driving into it
/// runs the step the tag names. The rows live in the dispatch file; the timed routines and the
/// small stop-and-start methods in files of their own.
/// </summary>
public sealed partial class PickupsCollector : Behaviour
{
    public static PickupsCollector? Instance;

    /// <summary>Where the finish effect plays: the zone's position moved by this offset.</summary>
    public static readonly Vector3 BlastOffset = new(-3f, 3f, 3f);

    public ParticleEmitter? confettiParticleSystem;
    public ParticleEmitter? FinnishPointParticleSystem;
    public AudioSource? PickupAudioSource;
    public AudioSource? CheckPointAudioSource;
    public AudioSource? FinishpointAudioSource;
    public AudioSource? FinishpointCelebrationAudioSource;
    public Image? ParkingImageAnim;
    public Image? ParkingPointPanel;
    public Vector3 FinnishPointBlast;
    public int DrivingScoreCount;
    public int CurrentMode;
    public int Mode2PickupReward;

    private static GameManager Game => GameManager.Instance!;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        ParkingPointPanel?.GameObject.SetActive(false);
        ParkingImageAnim?.GameObject.SetActive(false);
        CurrentMode = Prefs.GetInt(PrefsKeys.SelectedMode);
        if (CurrentMode == 1)
        {
            Mode2PickupReward = Prefs.GetInt(PrefsKeys.PickupReward);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var zone = other.GameObject;
        switch (zone.Tag)
        {
            case LevelTags.FinnishPoint:
                RecordBlastPoint(zone);
                if (Game.SelectedLevel == 10)
                {
                    CheckPointAudioSource?.Play();
                }

                Invoke(StopCar, 0f);
                StartCoroutine(Game.ShowNextParkingPoint());
                break;
            case "CarStopPoint":
                Invoke(StopCar, 0f);
                RecordBlastPoint(zone);
                StartCoroutine(LevelFinnishPoint());
                break;
        }
    }

    /// <summary>A copy of the finish effect bursts at the blast point, and the effect itself plays too.</summary>
    private void PlayFinishEffect()
    {
        if (FinnishPointParticleSystem is null)
        {
            return;
        }

        FinnishPointParticleSystem.CopyAt(FinnishPointBlast).Play();
        FinnishPointParticleSystem.Play();
    }

    private void RecordBlastPoint(SceneObject zone) => FinnishPointBlast = zone.Transform.Position + BlastOffset;
}
