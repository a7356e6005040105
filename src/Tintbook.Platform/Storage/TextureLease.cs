using Tintbook.Platform.Imaging;

namespace Tintbook.Platform.Storage;

/// <summary>
/// One hold on a packed texture. Disposing it lets go exactly once; a second dispose changes nothing and writes an
/// error line to the log, so a double release shows. The texture stays usable until the lease is disposed, also
/// when its file was rewritten meanwhile.
/// </summary>
public sealed class TextureLease : IDisposable
{
    private readonly Action<TextureLease> letGo;
    private readonly Action<TextureLease> letGoTwice;
    private int released;

    internal TextureLease(Texture texture, Action<TextureLease> letGo, Action<TextureLease> letGoTwice)
    {
        Texture = texture;
        this.letGo = letGo;
        this.letGoTwice = letGoTwice;
    }

    public Texture Texture { get; }

    public bool IsReleased => Volatile.Read(ref released) != 0;

    public void Dispose()
    {
        if (Interlocked.Exchange(ref released, 1) != 0)
        {
            letGoTwice(this);
            return;
        }
        letGo(this);
    }
}
