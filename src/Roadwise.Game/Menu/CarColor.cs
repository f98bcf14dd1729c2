using Roadwise.Game.Startup;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Menu;

/// <summary>
/// Repaints its car after the paint lesson: while "ChangeColor" is 1 the body takes the first
/// paint of its list; cars 9 and 6 also flash their own shared paint red for ten seconds, and
/// while that paint is red the body shows it, so the flash is seen before the new paint.
/// </summary>
public sealed class CarColor : Behaviour
{
    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    public PaintMaterial[] BodyColorMat = [];
    public MeshRenderer? renderer;
    /// <summary>
    /// The paint the body shows; while it is null the renderer's tint is left alone.
    /// </summary>
    public PaintMaterial? material;
    public PaintMaterial? previousMaterial;
    public PaintMaterial? CurrentMat;
    public int CarColorIndex;
    public PaintMaterial? Car9;
    public PaintMaterial? Car9ExactMaterial;
    public PaintMaterial? Car7;
    public PaintMaterial? Car7ExactMaterial;

    /// <summary>The shared paint flashing red on this body, until its reference colour is back.</summary>
    private PaintMaterial? _flashing;

    protected override void Start()
    {
        renderer = GetComponent<MeshRenderer>();
        previousMaterial = material;
    }

    protected override void Update()
    {
        if (Prefs.GetInt(PrefsKeys.ChangeColor) == 1)
        {
            ChangeColor();
            Log.Info("GetNewChangeColor");
        }
    }

    /// <summary>The body shows its material's colour, whatever changed it; a flashing shared paint shows over it.</summary>
    protected override void LateUpdate()
    {
        if (renderer is not null && (_flashing ?? material) is { } shown)
        {
            renderer.Tint = shown.color;
        }
    }

    public void ChangeColor()
    {
        var selected = Prefs.GetInt(PrefsKeys.SelectedCar);
        CarColorIndex = selected;
        if (selected == 9 && Car9 is not null)
        {
            Car9.color = Red;
            _flashing = Car9;
            Invoke(ChangeCar9Color, 10f);
        }
        else
        {
            SwapPaint();
        }

        if (selected == 6 && Car7 is not null)
        {
            Car7.color = Red;
            _flashing = Car7;
            Log.Info("Yes7");
            Invoke(ChangeCar7Color, 10f);
        }
        else
        {
            SwapPaint();
        }
    }

    public void ColorChanged() => Prefs.SetInt(PrefsKeys.ChangeColor, 0);

    public void ChangeCar9Color()
    {
        Prefs.SetInt(PrefsKeys.ChangeColor, 0);
        if (Car9 is not null && Car9ExactMaterial is not null)
        {
            Car9.color = Car9ExactMaterial.color;
        }

        EndFlash(Car9);
    }

    public void ChangeCar7Color()
    {
        Prefs.SetInt(PrefsKeys.ChangeColor, 0);
        if (Car7 is not null && Car7ExactMaterial is not null)
        {
            Car7.color = Car7ExactMaterial.color;
        }

        EndFlash(Car7);

        Log.Info("Yes7Done");
    }

    private void EndFlash(PaintMaterial? paint)
    {
        if (_flashing == paint)
        {
            _flashing = null;
        }
    }

    private void SwapPaint()
    {
        previousMaterial = material;
        // With an empty list the paint stays as it is, but the timer below still clears the
        // preference after five seconds.
        if (BodyColorMat.Length > 0)
        {
            material = BodyColorMat[0];
        }

        CurrentMat = material;
        Invoke(ColorChanged, 5f);
    }
}
