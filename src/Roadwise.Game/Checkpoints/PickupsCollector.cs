using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Game.Startup;
using Roadwise.Platform.Animation;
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
    public SceneObject[] RightTurnAnim = [];
    public SceneObject[] LeftTurnAnim = [];
    public SceneObject[] GarageCars = [];
    public SceneObject[] ServiceStationWater = [];
    public SceneObject? GameManagerScripts;
    public SceneObject? Level3FinishCollider;
    public SceneObject? PaintSound;
    public SceneObject? TyreSound;
    public Text? Score1;
    public Text? Score2;
    public Text? Score3;
    public Animator? Anim1;
    public Animator? Anim2;
    public Animator? Anim3;
    public Vector3 FinnishPointBlast;
    public int DrivingScoreCount;
    public bool Pickup_Level12;
    public int CurrentMode;
    public int Mode2PickupReward;
    public int n;

    /// <summary>The loader ramp's animator, found when the ramp cut begins and started a second later.</summary>
    private Animator? _loaderAnimator;

    /// <summary>How many emoji the candies cycle through.</summary>
    public const int EmojiCycle = 9;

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
        Anim1 = World.FindWithTag("PickupScore1")?.GetComponent<Animator>();
        Anim2 = World.FindWithTag("PickupScore2")?.GetComponent<Animator>();
        Anim3 = World.FindWithTag("PickupScore3")?.GetComponent<Animator>();
        ParkingPointPanel?.GameObject.SetActive(false);
        ParkingImageAnim?.GameObject.SetActive(false);
        for (var i = 0; i < 2; i++)
        {
            SetEntry(RightTurnAnim, i, false);
            SetEntry(LeftTurnAnim, i, false);
        }

        foreach (var score in new[] { Score1, Score2, Score3 })
        {
            if (score is not null)
            {
                score.Enabled = false;
            }
        }

        CurrentMode = Prefs.GetInt(PrefsKeys.SelectedMode);
        if (CurrentMode == 1)
        {
            Mode2PickupReward = Prefs.GetInt(PrefsKeys.PickupReward);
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

    /// <summary>The emoji list is used as a cycle of nine.</summary>
    protected override void Update()
    {
        if (n >= EmojiCycle)
        {
            n = 0;
            Log.Info("n" + n);
        }
    }

    private static void SetEntry(SceneObject[] list, int index, bool active)
    {
        if (index < list.Length)
        {
            list[index].SetActive(active);
        }
    }

    private void RecordBlastPoint(SceneObject zone) => FinnishPointBlast = zone.Transform.Position + BlastOffset;
}
