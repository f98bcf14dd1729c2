using System.Numerics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Timing;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Menu.Wheel;

/// <summary>
/// The lights round the wheel's rim, a cosmetic show: at rest the even and odd lights take turns,
/// now and then a sweep runs down both sides from the pointer; while the wheel turns three lights
/// chase round the rim.
/// </summary>
public sealed partial class FortuneWheel
{
    /// <summary>The light slots left empty: seven, where the lights' parent puts them (under the pointer).</summary>
    public const int EmptySlots = 7;

    private readonly List<Routine> _lightRoutines = [];
    private float[] _lightAngles = [];

    /// <summary>Starts the resting show (alternating lights, and now and then a sweep).</summary>
    public void StartIdleLights() => StartLightAnimation(Idle());

    /// <summary>Starts the three chasing lights of a spin.</summary>
    public void StartSpinningLights() => StartLightAnimation(Chase());

    /// <summary>
    /// Light k of n takes slot k for k below 7 and slot k + 7 after, of n + 7 slots round the rim,
    /// turned by the lights' parent: slots 7 to 13 stay empty.
    /// </summary>
    private void PlaceLights()
    {
        lightObjs = Children<DotLight>(lightsParent);
        var n = lightObjs.Length;
        anglePerLight = 360 / (n + EmptySlots);
        var parentTurn = lightsParent is null ? 0f : Dial.ZDegrees(lightsParent.LocalRotation);
        _lightAngles = new float[n];
        for (var k = 0; k < n; k++)
        {
            var slot = k < EmptySlots ? k : k + EmptySlots;
            lightObjs[k].GameObject.Transform.LocalRotation = Dial.ZRotation(-anglePerLight * slot);
            _lightAngles[k] = Dial.Normalise((anglePerLight * slot) - parentTurn);
            if (lightObjs[k].GameObject.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = Dial.PointAt(Vector2.Zero, lightsRadius, _lightAngles[k]);
            }
        }
    }

    /// <summary>Stops the running light show, sets every light unlit and starts <paramref name="show"/>.</summary>
    private void StartLightAnimation(IEnumerator<Wait> show)
    {
        foreach (var routine in _lightRoutines)
        {
            routine.Stop();
        }

        _lightRoutines.Clear();
        for (var i = 0; i < lightObjs.Length; i++)
        {
            Light(i, false);
        }

        _lightRoutines.Add(StartCoroutine(show));
    }

    private void Light(int index, bool lit)
    {
        if (lightObjs[index].picture is { } picture && dots.Length > 1)
        {
            picture.Color = dots[lit ? 1 : 0];
        }
    }

    private IEnumerator<Wait> Idle()
    {
        var even = true;
        while (true)
        {
            for (var i = 0; i < lightObjs.Length; i++)
            {
                Light(i, (i % 2 == 0) == even);
            }

            even = !even;
            count++;
            if (count >= Device.Random.Range(10, 30))
            {
                count = 0;
                StartLightAnimation(Sweep());
                yield break;
            }

            yield return Wait.Seconds(0.2f);
        }
    }

    /// <summary>Lights fill both sides from the pointer down to the bottom, then go out the same way, twice.</summary>
    private IEnumerator<Wait> Sweep()
    {
        var order = Enumerable.Range(0, lightObjs.Length).OrderBy(i => MathF.Min(_lightAngles[i], 360f - _lightAngles[i])).ToArray();
        for (var pass = 0; pass < 4; pass++)
        {
            var lit = pass % 2 == 0;
            for (var step = 0; step < order.Length; step += 2)
            {
                Light(order[step], lit);
                if (step + 1 < order.Length)
                {
                    Light(order[step + 1], lit);
                }

                yield return Wait.Seconds(0.05f);
            }
        }

        StartIdleLights();
    }

    /// <summary>Three lights, from lights 0, 10 and 20, chase round the rim: every 0.05 s at first, every 0.1 s once the wheel slows.</summary>
    private IEnumerator<Wait> Chase()
    {
        var n = lightObjs.Length;
        if (n == 0)
        {
            yield break;
        }

        var heads = new[] { 0, 10 % n, 20 % n };
        var elapsed = 0f;
        while (true)
        {
            for (var h = 0; h < heads.Length; h++)
            {
                Light(heads[h], false);
                heads[h] = (heads[h] + 1) % n;
            }

            foreach (var head in heads)
            {
                Light(head, true);
            }

            var step = elapsed < Settings.duration * 0.6f ? 0.05f : 0.1f;
            elapsed += step;
            yield return Wait.Seconds(step);
        }
    }
}
