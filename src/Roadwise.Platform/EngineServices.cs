using Roadwise.Platform.Ads;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Device;
using Roadwise.Platform.Input;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Storage;

namespace Roadwise.Platform;

/// <summary>What a host hands to the engine: the real ones on the desktop, fakes in tests.</summary>
public sealed record EngineServices(
    Log Log,
    PrefsStore Prefs,
    DeviceServices Device,
    IAudioBackend AudioBackend,
    IInputState Input,
    AdPlatform? Ads = null);
