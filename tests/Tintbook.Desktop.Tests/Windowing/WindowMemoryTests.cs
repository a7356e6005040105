/*
 * Checks how a window placement is kept as one string in the preferences and read back, and which
 * key presses the window treats as its own commands. The placement tests use a new in-memory store
 * each time. They go through Write and Read together, or put a raw string under WindowMemory.Key
 * to exercise Read alone.
 */
using SDL;
using Tintbook.Desktop.Windowing;
using Tintbook.Platform.Storage;

namespace Tintbook.Desktop.Tests.Windowing;

public class WindowMemoryTests
{
    [Theory]
    [InlineData(10, 20, 1280, 720, false)]
    [InlineData(-1900, 0, 1920, 1080, true)] // on a display left of the primary one
    public void APlacementReadsBackAsItWasKept(int x, int y, int width, int height, bool maximised)
    {
        var preferences = new MemoryPreferences();

        WindowMemory.Write(preferences, new WindowPlacement(x, y, width, height, maximised));

        Assert.Equal(new WindowPlacement(x, y, width, height, maximised), WindowMemory.Read(preferences));
    }

    /// <summary>
    /// A usable entry has five comma-separated fields, the last being 0 or 1. The cases break that
    /// in turn: nothing stored, a field missing, a flag of 2, a zero width, a letter for a number,
    /// and a field too many.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("10,20,1280,720")]
    [InlineData("10,20,1280,720,2")]
    [InlineData("10,20,0,720,0")]
    [InlineData("a,20,1280,720,0")]
    [InlineData("10,20,1280,720,0,9")]
    public void AMissingOrDamagedEntryReadsAsNone(string stored)
    {
        var preferences = new MemoryPreferences();
        preferences.SetString(WindowMemory.Key, stored);

        Assert.Null(WindowMemory.Read(preferences));
    }

    [Fact]
    public void ASizeBelowTheMinimumIsRaisedToIt()
    {
        var preferences = new MemoryPreferences();
        preferences.SetString(WindowMemory.Key, "5,5,250,150,0");

        // A small but positive size is corrected rather than refused: 250 × 150 becomes the
        // minimum while the position 5,5 stays.
        Assert.Equal(new WindowPlacement(5, 5, WindowSizing.MinimumWidth, WindowSizing.MinimumHeight, false), WindowMemory.Read(preferences));
    }

    [Theory]
    [InlineData(SDL_Keycode.SDLK_Q, SDL_Keymod.SDL_KMOD_LCTRL, "Quit")]
    [InlineData(SDL_Keycode.SDLK_W, SDL_Keymod.SDL_KMOD_RCTRL, "Quit")]
    [InlineData(SDL_Keycode.SDLK_F11, SDL_Keymod.SDL_KMOD_NONE, "ToggleFullScreen")]
    [InlineData(SDL_Keycode.SDLK_Q, SDL_Keymod.SDL_KMOD_NONE, null)] // Q alone is a screen's key
    [InlineData(SDL_Keycode.SDLK_W, SDL_Keymod.SDL_KMOD_LCTRL | SDL_Keymod.SDL_KMOD_LSHIFT, null)]
    [InlineData(SDL_Keycode.SDLK_Z, SDL_Keymod.SDL_KMOD_LCTRL, null)]
    public void TheWindowAnswersItsOwnKeys(SDL_Keycode key, SDL_Keymod mod, string? command)
    {
        // The null-conditional call turns "no command" into a null string, which the null rows
        // expect.
        Assert.Equal(command, WindowKeys.Of(key, mod)?.ToString());
    }
}
