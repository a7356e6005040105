namespace Tintbook.Widgets;

/// <summary>A card or overlay over a screen that closes on Esc or Backspace: while one is open, the screen's back keys are its own.</summary>
public interface IClosesOnBackKeys;
