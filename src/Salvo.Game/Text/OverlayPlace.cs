namespace Salvo.Game.Text;

/// <summary>The kinds of place a text takes on the program's pause and settings screens.</summary>
public enum OverlayPlace
{
    /// <summary>A screen's big heading ("Paused", "Settings").</summary>
    Title,
    /// <summary>A question's heading.</summary>
    Question,
    /// <summary>The line under a question, or a note under the settings' rows.</summary>
    Detail,
    /// <summary>One choice of a row of choices: the settings' pages, the frame caps.</summary>
    Tab,
    /// <summary>A small note line across the screen (under a page's rows, the keys that stay).</summary>
    Note,
    /// <summary>The controls page's line of what a press will do or did.</summary>
    Status,
    /// <summary>The word in a key's or button's cell of the controls page.</summary>
    Cell,
    /// <summary>The label of a gold button.</summary>
    Button,
    /// <summary>A settings row's name, left of its control.</summary>
    RowLabel,
    /// <summary>The small note right of a row's switch.</summary>
    RowNote,
    /// <summary>A value written right of a slider or a stepper.</summary>
    RowValue,
    /// <summary>The word inside an on/off switch.</summary>
    SwitchWord,
    /// <summary>A notice's lines, wrapped to the window (the corner notice, the not-kept notice).</summary>
    Notice,
}
