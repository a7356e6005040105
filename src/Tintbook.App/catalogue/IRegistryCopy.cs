namespace Tintbook.Catalogue;

/// <summary>The running app's in-memory copy of the saved-drawings registry, which the catalogue replaces when it rewrites the stored one.</summary>
public interface IRegistryCopy
{
    string[]? Entries { get; set; }
}
