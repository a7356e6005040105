using System.Text.Json;
using Tintbook.Catalogue;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Storage;

namespace Tintbook.AppState;

/// <summary>
/// A save of several private files and preference values that lands whole or not at all. The new files are
/// first written beside their targets (with <see cref="StagedEnding"/>); then one journal naming every change
/// is written in one step, the point from which the save counts as made; then the files are renamed over
/// their targets, the values set and the journal removed. <see cref="Recover"/> at start carries out a journal
/// that a cut save left and drops staged files that have none, so the next run sees the state before the
/// save or after it, never a mix. It also removes the temporary files of writes that were cut short.
/// </summary>
public sealed class SaveJournal(Engine engine)
{
    public const string JournalName = "save.journal";
    public const string StagedEnding = ".staged";

    private readonly List<string> files = [];
    private readonly List<PixelSize?> sizes = [];
    private readonly List<Task> writes = [];
    private readonly List<IntChange> ints = [];
    private readonly List<EntryChange> entries = [];
    private int step;
    private bool committed;

    /// <summary>Called after each write with its number, counting from 1 (the staged files once the commit has them all, in the order staged); tests stop the save there.</summary>
    public Action<int>? AfterStep { get; init; }

    /// <summary>
    /// Writes the new content of the private file <paramref name="name"/> beside it; throws when the name is refused or
    /// the write fails. A picture's <paramref name="size"/> is kept in the journal: recovery replaces the file only with
    /// a staged picture that reads at that size.
    /// </summary>
    public void Stage(string name, byte[] data, PixelSize? size = null)
    {
        string path = TargetPath(engine, name);
        engine.Storage.WriteAllBytes(path + StagedEnding, data);
        files.Add(name);
        sizes.Add(size);
        writes.Add(Task.CompletedTask);
    }

    /// <summary>
    /// As <see cref="Stage(string, byte[], PixelSize?)"/>, with the content made and written on a pool thread, beside the
    /// other files staged so; <paramref name="content"/> must only read what the caller leaves alone until
    /// <see cref="Commit"/> or <see cref="Abandon"/>, which wait for it. Its failure is thrown by <see cref="Commit"/>.
    /// </summary>
    public void Stage(string name, Func<byte[]> content, PixelSize? size = null)
    {
        string path = TargetPath(engine, name) + StagedEnding;
        var storage = engine.Storage;
        files.Add(name);
        sizes.Add(size);
        writes.Add(Task.Run(() => storage.WriteAllBytes(path, content())));
    }

    public void SetInt(string key, int value) => ints.Add(new IntChange(key, value));

    /// <summary>Entry <paramref name="index"/> of the string array under <paramref name="key"/> becomes <paramref name="value"/>.</summary>
    public void SetEntry(string key, int index, string value) => entries.Add(new EntryChange(key, index, value));

    /// <summary>
    /// Writes the journal, then carries it out. A failure before the journal is written leaves nothing behind;
    /// one after it leaves the journal for <see cref="Recover"/> to carry out again.
    /// </summary>
    public void Commit()
    {
        var plan = new Plan([.. files], [.. ints], [.. entries], [.. sizes]);
        // The journal is written and flushed beside its place while the staged files are; it is put in place (the save
        // counts as made) only once every one of them is on disk.
        byte[] journalBytes = JsonSerializer.SerializeToUtf8Bytes(plan);
        string journalPath = JournalPath(engine.Storage);
        var journal = Task.Run(() => PendingFile.Write(journalPath, s => s.Write(journalBytes)));
        try
        {
            foreach (var write in writes)
            {
                write.GetAwaiter().GetResult();
            }
            using var written = journal.GetAwaiter().GetResult();
            // Counted once all have landed, so that a step's callback finds no write under way.
            writes.ForEach(_ => Stepped());
            written.Place();
        }
        catch
        {
            DisposeQuietly(journal);
            Abandon();
            throw;
        }
        committed = true;
        Stepped();
        Apply(engine, plan, Stepped);
    }

    /// <summary>Removes what was staged, unless the journal was written; the stored state stays as it was.</summary>
    public void Abandon()
    {
        if (committed)
        {
            return;
        }
        foreach (var write in writes)
        {
            try
            {
                write.Wait();
            }
            catch (AggregateException)
            {
                // Its file is removed below, once nothing writes it; the failure is the save's, told by its caller.
            }
        }
        writes.Clear();
        foreach (string name in files)
        {
            TryDelete(engine, TargetPath(engine, name) + StagedEnding);
        }
        files.Clear();
    }

    /// <summary>At start: finishes a save that was cut short after its journal was written, and drops the files of unfinished writes.</summary>
    public static void Recover(Engine engine)
    {
        FinishCutSave(engine);
        var storage = engine.Storage;
        List<string> unfinished;
        try
        {
            unfinished = [.. storage.Files("*" + StagedEnding), .. storage.Files("*" + PrivateFolder.PartialMarker + "*")];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"The data folder could not be searched for unfinished writes: {e.Message}");
            return;
        }
        foreach (string file in unfinished)
        {
            engine.Log.Write($"Dropped an unfinished write: {Path.GetFileName(file)}");
            TryDelete(engine, file);
        }
    }

    /// <summary>Carries out a journal left by a save that was cut short or failed after it was written; a journal that cannot be carried out is dropped.</summary>
    public static void FinishCutSave(Engine engine)
    {
        var storage = engine.Storage;
        string journal = JournalPath(storage);
        if (storage.Exists(journal))
        {
            try
            {
                var plan = JsonSerializer.Deserialize<Plan>(storage.ReadAllText(journal))
                    ?? throw new InvalidDataException("the journal is empty");
                if (StagedRefusal(engine, plan) is { } refusal)
                {
                    engine.Log.Error($"A save that was cut short was dropped and the stored files kept: {refusal}");
                    foreach (string name in plan.Files)
                    {
                        TryDelete(engine, TargetPath(engine, name) + StagedEnding);
                    }
                    TryDelete(engine, journal);
                    return;
                }
                Apply(engine, plan, null);
                engine.Log.Write($"Finished a save that was cut short: {string.Join(", ", plan.Files)}");
            }
            catch (Exception e)
            {
                engine.Log.Error($"A save that was cut short could not be finished: {e.Message}");
                TryDelete(engine, journal);
            }
        }
    }

    /// <summary>Why a staged picture of the plan may not replace its file (it does not read at its size), or none.</summary>
    private static string? StagedRefusal(Engine engine, Plan plan)
    {
        for (int i = 0; i < plan.Files.Length; i++)
        {
            string staged = TargetPath(engine, plan.Files[i]) + StagedEnding;
            if (plan.Sizes is not { } sizes || i >= sizes.Length || sizes[i] is not { } size || !engine.Storage.Exists(staged))
            {
                continue;
            }
            using var picture = StoredPicture.Read(engine.Storage.ReadAllBytes(staged), size, out string? refusal);
            if (picture is null)
            {
                return $"the staged {plan.Files[i]} is refused: {refusal}";
            }
        }
        return null;
    }

    private static void Apply(Engine engine, Plan plan, Action? stepped)
    {
        var storage = engine.Storage;
        foreach (string name in plan.Files)
        {
            string path = TargetPath(engine, name);
            if (storage.Exists(path + StagedEnding))
            {
                storage.Move(path + StagedEnding, path);
            }
            stepped?.Invoke();
        }
        var preferences = engine.Preferences;
        foreach (var change in plan.Ints)
        {
            // A value already in place is not written again: each write is a flush to disk. (An absent one reads as its complement.)
            if (preferences.GetInt(change.Key, ~change.Value) != change.Value)
            {
                preferences.SetInt(change.Key, change.Value);
            }
            stepped?.Invoke();
        }
        var arrays = PreferenceArrayStore.Of(engine);
        foreach (var change in plan.Entries)
        {
            var array = arrays.GetStringArray(change.Key);
            if (change.Index < array.Length && array[change.Index] != change.Value)
            {
                array[change.Index] = change.Value;
                arrays.SetStringArray(change.Key, array);
            }
            stepped?.Invoke();
        }
        storage.Delete(JournalPath(storage));
        stepped?.Invoke();
    }

    private void Stepped() => AfterStep?.Invoke(++step);

    /// <summary>Waits for the journal's write and removes it unless it was put in place; its own failure is the save's, thrown already.</summary>
    private static void DisposeQuietly(Task<PendingFile> journal)
    {
        try
        {
            journal.Wait();
        }
        catch (AggregateException)
        {
            return;
        }
        journal.Result.Dispose();
    }

    private static string TargetPath(Engine engine, string name) =>
        PrivateFiles.PathOf(engine, name) ?? throw new IOException($"\"{name}\" cannot be a file name");

    private static string JournalPath(PrivateFolder storage) => storage.Path + "/" + JournalName;

    private static void TryDelete(Engine engine, string path)
    {
        try
        {
            engine.Storage.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"Could not remove {Path.GetFileName(path)}: {e.Message}");
        }
    }

    private sealed record IntChange(string Key, int Value);

    private sealed record EntryChange(string Key, int Index, string Value);

    /// <summary>What a save changes; <see cref="Sizes"/> (none in journals of earlier versions) holds each staged picture's size.</summary>
    private sealed record Plan(string[] Files, IntChange[] Ints, EntryChange[] Entries, PixelSize?[]? Sizes = null);
}
