namespace Tintbook.Platform.Services.Native;

/// <summary>What the desktop's native classes reach: side effects, the log, a toast, and messages back to scene objects.</summary>
public sealed record NativeServices(
    ISystemActions Actions,
    DevLog Log,
    Action<string> ShowToast,
    Action<string, string> SendMessage);
