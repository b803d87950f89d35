namespace Updraft.Platform.Storage;

public enum PreferenceKind { Int, Float, String }

/// <summary>
/// What a stored key must hold: its kind and, for numbers, the range a sane value lies in.
/// A stored value that breaks its key's rule is dropped on reading, with a warning naming the key:
/// the key alone goes back to its default.
/// </summary>
public sealed record PreferenceRule(string Key, PreferenceKind Kind, double Min = double.NegativeInfinity, double Max = double.PositiveInfinity)
{
    public static PreferenceRule Int(string key, double min = int.MinValue, double max = int.MaxValue) => new(key, PreferenceKind.Int, min, max);
    public static PreferenceRule Float(string key, double min = float.MinValue, double max = float.MaxValue) => new(key, PreferenceKind.Float, min, max);
    public static PreferenceRule String(string key) => new(key, PreferenceKind.String);

    /// <summary>Why <paramref name="value"/> breaks the rule, or null when it keeps it.</summary>
    public string? Check(object value)
    {
        var kind = value switch { int => PreferenceKind.Int, float => PreferenceKind.Float, _ => PreferenceKind.String };
        if (kind != Kind) return $"{Key} holds {kind.ToString().ToLowerInvariant()}, not {Kind.ToString().ToLowerInvariant()}";
        // Each arm widened on its own: a switch of int and float arms would be a float, and turn
        // int.MaxValue into 2^31, outside every int range.
        double number = value switch { int i => (double)i, float f => (double)f, _ => 0d };
        return number < Min || number > Max ? $"{Key} is {number}, outside {Min}..{Max}" : null;
    }
}
