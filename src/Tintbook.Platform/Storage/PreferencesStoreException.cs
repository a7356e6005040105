namespace Tintbook.Platform.Storage;

/// <summary>The preferences store cannot be opened or cannot keep a value (for example a read-only folder or a full disk).</summary>
public sealed class PreferencesStoreException(string message, Exception inner) : IOException(message, inner);
