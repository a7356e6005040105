using System.Globalization;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Platform.Storage;

namespace Tintbook.Coloring;

/// <summary>
/// The finish of a picture (a short celebration, then a card to share it or go back to the pictures), the hint, the
/// recent colours, the pencil remembered across pictures and runs, and storing on request with a note that says so.
/// </summary>
public sealed partial class Coloring
{
    /// <summary>How long the celebration plays before the finish card, at most.</summary>
    public const float CelebrationSeconds = 1.6f;

    public const string LastPencilKey = "LastPencil";
    public const string LastColourKey = "LastPencilColour";
    public const string LastToneCellKey = "LastToneCell";

    /// <summary>A pencil or tone was chosen and is not yet in the preferences store.</summary>
    private bool pencilUnstored;

    private static readonly FloatColor[] ConfettiColours =
    [
        new(0.95f, 0.3f, 0.3f, 1), new(1f, 0.8f, 0.2f, 1), new(0.3f, 0.75f, 0.4f, 1), new(0.3f, 0.55f, 0.95f, 1), new(0.75f, 0.4f, 0.9f, 1),
    ];

    private double celebrationStart = double.NaN;

    /// <summary>The card shown when the last region is coloured.</summary>
    public ChoiceCard FinishCard { get; } = new(ColoringTexts.Finished, ColoringTexts.Share, ColoringTexts.BackToPictures);

    public ColoringHint Hint { get; } = new();

    public RecentColours Recent { get; } = new();

    /// <summary>The celebration of a finished picture is playing.</summary>
    public bool Celebrating => !double.IsNaN(celebrationStart);

    protected override double NextWake => Celebrating || Hint.Visible ? Wake.EveryFrame : Wake.Never;

    /// <summary>Ctrl+S: stores the picture and stays, with a short note that it did or why it could not.</summary>
    public void SaveNow()
    {
        if (mainImage is null)
        {
            return;
        }
        goHome = false;
        bool stored = false;
        Save(() => stored = StorePicture());
        if (stored)
        {
            Toast.Show(Engine, ColoringTexts.Saved);
        }
    }

    /// <summary>Marks the regions not yet coloured for a moment; says so when there are none.</summary>
    public void ShowHint()
    {
        if (mainImage is not null && Hint.Show(mainImage, Engine.Clock.GameTime) == 0)
        {
            Toast.Show(Engine, ColoringTexts.NothingLeft);
        }
    }

    /// <summary>The celebration, the finish card and the start-over question take all input while they show; true then.</summary>
    private bool OverlayTakesInput()
    {
        if (Celebrating)
        {
            bool skipped = Input.PointerReleased || Input.AnyKeyPressed || Input.SecondaryPressed;
            if (skipped || Engine.Clock.GameTime - celebrationStart >= CelebrationSeconds)
            {
                celebrationStart = double.NaN;
                FinishCard.Place(ScreenWidth, ScreenHeight, scale_x, scale_y);
                FinishCard.Show();
            }
            return true;
        }
        if (FinishCard.Shown)
        {
            switch (FinishCard.Read(Input, Pointer))
            {
                case CardChoice.First:
                    moveToShare = true;
                    Save(CreateWatermark);
                    break;
                case CardChoice.Second:
                    GoHome();
                    break;
            }
            return true;
        }
        if (StartOverQuestion.Shown)
        {
            AnswerStartOver();
            return true;
        }
        return false;
    }

    /// <summary>After a fill: remembers its colour and, when no region is left white, starts the celebration.</summary>
    private void AfterFill()
    {
        Saving.KeepStoredUntilFill = false;
        if (IsDestroyed)
        {
            return;
        }
        Recent.Use(fillColor);
        if (mainImage is not null && !BlankRegions.AnyLeft(mainImage))
        {
            Hint.Hide();
            celebrationStart = Engine.Clock.GameTime;
        }
    }

    /// <summary>
    /// Writes the recent colours when a fill changed them and the pencil when one was chosen: each write is flushed to
    /// disk, so it is left out of the tap's own frame for the next one (or the screen's end). A store that cannot be
    /// written is logged, and the screen goes on.
    /// </summary>
    private void StoreChoices()
    {
        try
        {
            Recent.Store(Engine.Preferences);
        }
        catch (PreferencesStoreException e)
        {
            Engine.Log.Error($"The recent colours could not be kept: {e.Message}");
        }
        try
        {
            StorePencil();
        }
        catch (PreferencesStoreException e)
        {
            Engine.Log.Error($"The pencil chosen could not be kept: {e.Message}");
        }
    }

    /// <summary>A release on a recent colour takes it again.</summary>
    private void RecentColourTaps()
    {
        var colours = Recent.Colours;
        for (int i = 0; i < colours.Count && i < Layout.recentRects.Length; i++)
        {
            if (ButtonHit(Layout.recentRects[i]))
            {
                Palette.TakeColour(colours[i]);
                return;
            }
        }
    }

    /// <summary>Takes the pencil and tone last chosen, or the first pencil at its default tone on a first start.</summary>
    private void RestorePencil()
    {
        var prefs = Engine.Preferences;
        Recent.Load(prefs);
        Palette.Chosen = null;
        int pencil = prefs.GetInt(LastPencilKey, -1);
        if (pencil >= 0 && pencil < pencilRect.Length && pencil < pencilTones.Count
            && uint.TryParse(prefs.GetString(LastColourKey), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint packed))
        {
            Palette.Restore(pencil, ByteColor.FromPacked(packed), prefs.GetInt(LastToneCellKey, 0));
        }
        else if (pencilRect.Length > 0 && pencilTones.Count > 0)
        {
            Palette.SelectPencil(0);
        }
        Palette.Chosen = RememberPencil;
    }

    private void RememberPencil() => pencilUnstored = true;

    /// <summary>Writes the pencil, its colour and its tone cell when one was chosen since the last write; a write that fails is not tried again until the next choice.</summary>
    private void StorePencil()
    {
        if (!pencilUnstored)
        {
            return;
        }
        pencilUnstored = false;
        var prefs = Engine.Preferences;
        prefs.SetInt(LastPencilKey, selectedToneIndex);
        prefs.SetString(LastColourKey, fillColor.Packed.ToString("X8", CultureInfo.InvariantCulture));
        prefs.SetInt(LastToneCellKey, Palette.MarkerCell);
    }

    private void DrawCelebration(ImmediateGui gui)
    {
        if (!Celebrating)
        {
            return;
        }
        float t = (float)(Engine.Clock.GameTime - celebrationStart);
        gui.Fill(new RectF(0, 0, ScreenWidth, ScreenHeight), new FloatColor(1, 1, 1, MathF.Min(0.35f, t)));
        float size = 36 * scale_y;
        for (int i = 0; i < 90; i++)
        {
            // A fixed spread per piece: its column, its start above the screen and its speed.
            float column = (i * 0.6180339f) % 1f;
            float start = ((i * 0.381966f) % 1f) * 0.6f;
            float speed = 0.55f + (i % 7) * 0.08f;
            float y = (-start + t * speed) * ScreenHeight;
            float x = column * ScreenWidth + MathF.Sin(t * 4 + i) * 30 * scale_x;
            gui.Fill(new RectF(x, y, size, size * 0.6f), ConfettiColours[i % ConfettiColours.Length]);
        }
    }
}
