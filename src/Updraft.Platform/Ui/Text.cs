namespace Updraft.Platform.Ui;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A text in its rectangle: <see cref="Value"/> broken at its line breaks and, when
/// <see cref="Wrap"/> is set, at spaces so that lines fit the rectangle's width; the block is
/// placed by <see cref="Alignment"/>. Sizes are canvas units.
/// </summary>
public sealed class Text : Graphic
{
    string _value = "";
    // Characters set without a string yet (a count of -1: the string holds the text).
    char[]? _chars;
    int _charCount = -1;

    public string Value
    {
        get
        {
            if (_charCount >= 0)
            {
                _value = new string(_chars!, 0, _charCount);
                _charCount = -1;
            }
            return _value;
        }
        set
        {
            _value = value;
            _charCount = -1;
        }
    }

    /// <summary>
    /// Sets the text from characters; its string is made only when <see cref="Value"/> is next
    /// read (by the window's painter, when it is drawn), so a number shown anew every few frames
    /// (the score, the coins) leaves no garbage in a run without a window.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (Shows(chars)) return;
        if (_chars is null || _chars.Length < chars.Length) _chars = new char[Math.Max(chars.Length, 16)];
        chars.CopyTo(_chars);
        _charCount = chars.Length;
    }

    /// <summary>Whether the text reads <paramref name="chars"/>, its string left unmade.</summary>
    public bool Shows(ReadOnlySpan<char> chars)
        => _charCount >= 0 ? chars.SequenceEqual(_chars.AsSpan(0, _charCount)) : chars.SequenceEqual(_value);
    public float FontSize { get; set; } = 48f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;
    /// <summary>Distance between baselines as a multiple of the font size's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Distance between baselines in canvas units at a drawn font size; each line's letters fill the middle of it.</summary>
    public float LineHeight(float fontSize) => fontSize * 1.15f * LineSpacing;
}
