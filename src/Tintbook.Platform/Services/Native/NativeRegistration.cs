namespace Tintbook.Platform.Services.Native;

/// <summary>Registers an app's native classes and its current activity on a bridge; the classes reach the host through <paramref name="services"/>.</summary>
public delegate void NativeRegistration(NativeBridge bridge, NativeServices services);
