using System.Text.Json;

namespace Roadwise.Platform.Ads;

public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}

public enum PrivacyOptionsRequirementStatus
{
    Unknown,
    NotRequired,
    Required,
}

public enum DebugGeography
{
    Disabled,
    EEA,
    NotEEA,
}

/// <summary>What the game sends with a consent update.</summary>
public sealed record ConsentRequestParameters(DebugGeography Geography, IReadOnlyList<string> TestDeviceHashedIds, bool TagForUnderAgeOfConsent);

/// <summary>An error of the consent service; its text is what the game logs.</summary>
public sealed record FormError(int ErrorCode, string Message)
{
    public override string ToString() => $"FormError {ErrorCode}: {Message}";
}

/// <summary>
/// The user-consent service. It finds consent required on a first run in the EEA (the debug
/// geography the game asks for), shows its form as a dialog that only an answer closes, and keeps
/// the answer in its own file in the data folder. Either answer allows ads; after Decline they are
/// not personalised.
/// </summary>
public sealed class SimulatedConsent
{
    public const string FileName = "consent.json";

    private const double ScriptedAnswerAfter = 1;

    private readonly string? _answerFile;
    private readonly SimulatedAdNetwork _network;
    private bool _updated;
    private StoredAnswer? _answer;

    internal SimulatedConsent(SimulatedAdNetwork network, string? answerFile)
    {
        _network = network;
        _answerFile = answerFile;
        _answer = Read(answerFile);
        if (_answer is not null)
        {
            ConsentStatus = ConsentStatus.Obtained;
        }
    }

    public ConsentStatus ConsentStatus { get; private set; } = ConsentStatus.Unknown;

    public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; private set; } = PrivacyOptionsRequirementStatus.Unknown;

    /// <summary>The form covering the window, if any.</summary>
    public ConsentForm? FormOnScreen { get; private set; }

    /// <summary>False after the player declined: ads are served without personalisation.</summary>
    public bool Personalised => _answer?.Personalised ?? true;

    /// <summary>A problem with the stored answer's file, said once.</summary>
    public string? FileProblem { get; private set; }

    private AdNetworkSettings Settings => _network.Settings;

    public bool CanRequestAds() => ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    public bool IsConsentFormAvailable() => _updated && ConsentStatus != ConsentStatus.NotRequired;

    public void Update(ConsentRequestParameters parameters, Action<FormError?> onComplete) =>
        _network.After(_network.Settings.Latency, () =>
        {
            if (Settings.Consent == ConsentRequirement.Error)
            {
                onComplete(new FormError(2, "The consent information could not be updated."));
                return;
            }

            _updated = true;
            var inEea = parameters.Geography == DebugGeography.EEA || Settings.Consent == ConsentRequirement.Required;
            ConsentStatus = _answer is not null || Settings.Consent == ConsentRequirement.Obtained ? ConsentStatus.Obtained
                : inEea && Settings.Consent != ConsentRequirement.NotRequired ? ConsentStatus.Required
                : ConsentStatus.NotRequired;
            PrivacyOptionsRequirementStatus = ConsentStatus == ConsentStatus.NotRequired
                ? PrivacyOptionsRequirementStatus.NotRequired
                : PrivacyOptionsRequirementStatus.Required;
            onComplete(null);
        });

    public void LoadForm(Action<ConsentForm?, FormError?> onLoaded) =>
        _network.Raise(() =>
        {
            if (!IsConsentFormAvailable())
            {
                onLoaded(null, new FormError(3, "No consent form is available."));
                return;
            }

            onLoaded(new ConsentForm(this), null);
        });

    /// <summary>Forgets the stored answer: the next update finds consent required again.</summary>
    public void Reset()
    {
        _answer = null;
        _updated = false;
        ConsentStatus = ConsentStatus.Unknown;
        PrivacyOptionsRequirementStatus = PrivacyOptionsRequirementStatus.Unknown;
        if (_answerFile is not null && File.Exists(_answerFile))
        {
            File.Delete(_answerFile);
        }
    }

    public void Accept() => Answer(accept: true);

    public void Decline() => Answer(accept: false);

    /// <summary>The player's answer on the form on screen.</summary>
    public void Answer(bool accept)
    {
        if (FormOnScreen is not { } form)
        {
            return;
        }

        FormOnScreen = null;
        _answer = new StoredAnswer(accept ? "accept" : "decline", accept);
        ConsentStatus = ConsentStatus.Obtained;
        Write();
        var dismissed = form.Dismissed;
        _network.Raise(() => dismissed?.Invoke(null));
    }

    internal void Present(ConsentForm form)
    {
        FormOnScreen = form;
        form.ShownAt = _network.Now;
    }

    /// <summary>The scripted player answers a form that has been up for a second.</summary>
    internal void Advance(double now)
    {
        if (FormOnScreen is { } form && _network.ScriptedViewer && Settings.ConsentAnswer != ConsentAnswer.None && now - form.ShownAt >= ScriptedAnswerAfter)
        {
            Answer(Settings.ConsentAnswer == ConsentAnswer.Accept);
        }
    }

    private void Write()
    {
        if (_answerFile is null)
        {
            return;
        }

        try
        {
            var temporary = _answerFile + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(_answer));
            File.Move(temporary, _answerFile, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            FileProblem = $"The consent answer could not be saved to '{_answerFile}': {ex.Message}";
        }
    }

    private StoredAnswer? Read(string? file)
    {
        if (file is null || !File.Exists(file))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<StoredAnswer>(File.ReadAllText(file)) is { Answer: "accept" or "decline" } answer ? answer : throw new JsonException("no answer in it");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            FileProblem = $"The consent answer in '{file}' could not be read ({ex.Message}); consent will be asked again.";
            return null;
        }
    }

    private sealed record StoredAnswer(string Answer, bool Personalised);
}

/// <summary>The consent form: shown as a dialog, dismissed only by an answer.</summary>
public sealed class ConsentForm
{
    private readonly SimulatedConsent _consent;

    internal ConsentForm(SimulatedConsent consent) => _consent = consent;

    internal Action<FormError?>? Dismissed { get; private set; }

    internal double ShownAt { get; set; }

    public void Show(Action<FormError?> onDismissed)
    {
        Dismissed = onDismissed;
        _consent.Present(this);
    }
}
