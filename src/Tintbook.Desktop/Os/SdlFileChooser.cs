using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Tintbook.Catalogue.Language;
using Tintbook.Platform.Services;

namespace Tintbook.Desktop.Os;

/// <summary>
/// SDL's open-file and save-file dialogs (the desktop portal, or zenity or kdialog where there is none). SDL answers
/// on a thread of its own; the answer waits in a queue until the frame loop hands it over, and an
/// event wakes the loop. A desktop where no dialog can open answers with SDL's reason.
/// </summary>
// Its unsafe members: SDL's dialog takes a native filter and answers through a function pointer with a C array of UTF-8 paths.
internal sealed class SdlFileChooser(Func<nint> window) : IFileChooser, IDisposable
{
    private static readonly string[] PictureEndings = ["png", "jpg", "jpeg", "webp", "bmp", "gif", "svg"];

    private readonly ConcurrentQueue<(Action<FileChoice> Answered, FileChoice Choice)> answers = new();

    /// <summary>One open dialog: its listener and the filter text SDL reads until it answers.</summary>
    private sealed class Request(SdlFileChooser owner, Action<FileChoice> answered, string kind, string pattern, string? location = null)
    {
        /// <summary>The proposed file, kept (as the filter is) until SDL answers.</summary>
        public nint Location { get; } = location is null ? 0 : Marshal.StringToCoTaskMemUTF8(location);

        public SdlFileChooser Owner { get; } = owner;
        public Action<FileChoice> Answered { get; } = answered;
        public nint Name { get; } = Marshal.StringToCoTaskMemUTF8(kind);
        public nint Pattern { get; } = Marshal.StringToCoTaskMemUTF8(pattern);
        public unsafe nint Filter { get; } = Marshal.AllocCoTaskMem(sizeof(SDL_DialogFileFilter));

        public void Free()
        {
            Marshal.FreeCoTaskMem(Name);
            Marshal.FreeCoTaskMem(Pattern);
            Marshal.FreeCoTaskMem(Filter);
            Marshal.FreeCoTaskMem(Location);
        }

        public unsafe SDL_DialogFileFilter* Filled()
        {
            var filter = (SDL_DialogFileFilter*)Filter;
            filter->name = (byte*)Name;
            filter->pattern = (byte*)Pattern;
            return filter;
        }
    }

    public unsafe void ChoosePicture(Action<FileChoice> answered)
    {
        var request = new Request(this, answered, Texts.Get("Dialog.Pictures"), string.Join(';', PictureEndings));
        var handle = GCHandle.Alloc(request);
        SDL3.SDL_ShowOpenFileDialog(&Answered, GCHandle.ToIntPtr(handle), (SDL_Window*)window(), request.Filled(), 1, (byte*)null, false);
    }

    public unsafe void ChooseSaveFile(string suggestedPath, string kind, string extension, Action<FileChoice> answered)
    {
        var request = new Request(this, answered, kind, extension, suggestedPath);
        var handle = GCHandle.Alloc(request);
        SDL3.SDL_ShowSaveFileDialog(&Answered, GCHandle.ToIntPtr(handle), (SDL_Window*)window(), request.Filled(), 1, (byte*)request.Location);
    }

    /// <summary>Hands the dialogs' answers to their listeners; the frame loop calls it on the main thread.</summary>
    public void Pump()
    {
        while (answers.TryDequeue(out var answer))
        {
            answer.Answered(answer.Choice);
        }
    }

    public void Dispose() => answers.Clear();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Answered(nint userdata, byte** files, int filter)
    {
        var handle = GCHandle.FromIntPtr(userdata);
        var request = (Request)handle.Target!;
        handle.Free();
        request.Free();
        var choice = files is null
            ? new FileChoice(null, SDL3.SDL_GetError() is { Length: > 0 } reason ? reason : "The file dialog could not open.")
            : new FileChoice(*files is null ? null : Marshal.PtrToStringUTF8((nint)(*files)));
        request.Owner.answers.Enqueue((request.Answered, choice));
        var wake = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
        SDL3.SDL_PushEvent(&wake);
    }
}
