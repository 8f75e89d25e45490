namespace Game.Tutorial.Dialog;

/// <summary>One series of lines: the text keys in the order they are said, and what the panel does after them.</summary>
public readonly record struct BigDialogData(DialogType DialogType, IReadOnlyList<string>? Dialogs);
