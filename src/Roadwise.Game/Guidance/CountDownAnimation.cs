using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Timing;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Game.Guidance;

/// <summary>The start of a level: a presentation camera shows the scene, then the driving camera takes over.</summary>
public sealed class CountDownAnimation : Behaviour
{
    public Camera? StartAnimCamera;
    public float switchDelay = 2f;

    private SceneObject? _drivingCamera;

    protected override void Start()
    {
        _drivingCamera = Find(DrivingCamera.ObjectName);
        _drivingCamera?.SetActive(false);
        StartCoroutine(SwitchToDrivingCamera());
    }

    private IEnumerator<Wait> SwitchToDrivingCamera()
    {
        yield return Wait.Seconds(switchDelay);
        StartAnimCamera?.GameObject.SetActive(false);
        _drivingCamera?.SetActive(true);
    }
}
