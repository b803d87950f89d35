using System.Globalization;
using System.Text;
using Updraft.Platform.Services;

namespace Updraft.Platform.Storage;

/// <summary>
/// Key-value preferences of ints, floats and strings, kept in one text file in the data folder.
/// Reads give the default when a key is absent or holds another type. <see cref="Save"/> writes the
/// whole file to a temporary file and renames it into place; a failed write is logged and tried
/// again at the next save.
///
/// A damaged file never reaches the game: one malformed line (a number that does not fit or is
/// not finite, a repeated key, invalid UTF-8), a file over <see cref="MaxFileBytes"/> or a folder
/// in the file's place makes the whole file set aside with a warning, and the store starts from
/// defaults. A well-formed value that breaks its key's rule costs that key alone: it is dropped
/// with a warning naming it, and the rest of the file is kept.
///
/// File format: UTF-8 (a byte-order mark is accepted), one entry a line,
/// "i|f|s TAB key TAB value", keys and strings escaped (\\ \t \n \r).
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.txt";
    /// <summary>Real preferences are a few hundred bytes; anything this large is not ours.</summary>
    public const int MaxFileBytes = 1 << 20;
    const string Header = "# updraft preferences 1";
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // Numbers are held in boxes of their own, written into by the next set of the same kind: a
    // number set every few frames (the coin balance) leaves no garbage.
    readonly Dictionary<string, object> _values = new();
    readonly Dictionary<string, PreferenceRule> _rules = new();
    readonly DataFolder? _folder;
    readonly Log? _log;
    bool _dirty;

    /// <summary>An in-memory store that never touches the disk.</summary>
    public PreferenceStore() { }

    /// <param name="rules">The kinds and ranges the game's keys must keep; other keys are taken as they come.</param>
    public PreferenceStore(DataFolder folder, Log? log = null, IEnumerable<PreferenceRule>? rules = null)
    {
        _folder = folder;
        _log = log;
        foreach (var rule in rules ?? []) _rules[rule.Key] = rule;
        Load();
    }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is Held<int> i ? i.Value : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is Held<float> f ? f.Value : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => SetNumber(key, value);
    /// <summary>A number that is not finite is refused with a warning: it could never be read back.</summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsFinite(value)) SetNumber(key, value);
        else _log?.Warning($"preference {key} was not set to {value}: only finite numbers are stored");
    }
    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _dirty |= _values.Count > 0;
        _values.Clear();
    }

    void SetNumber<T>(string key, T value)
    {
        if (key is not null && _values.TryGetValue(key, out var held) && held is Held<T> number)
        {
            number.Value = value;
            _dirty = true;
        }
        else Set(key!, new Held<T>(value));
    }

    sealed class Held<T>(T value)
    {
        public T Value = value;
    }

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _dirty = true;
    }

    /// <summary>
    /// Writes the store to disk if anything changed since the last write. A failed write is
    /// logged and false comes back; the store stays unsaved, so the next save tries again.
    /// </summary>
    public bool Save()
    {
        if (_folder is null || !_dirty) return true;
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        foreach (var (key, value) in _values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            var (type, text) = value switch
            {
                Held<int> i => ('i', i.Value.ToString(CultureInfo.InvariantCulture)),
                Held<float> f => ('f', f.Value.ToString("R", CultureInfo.InvariantCulture)),
                _ => ('s', Escape((string)value)),
            };
            sb.Append(type).Append('\t').Append(Escape(key)).Append('\t').Append(text).Append('\n');
        }
        if (!_folder.TryWriteAtomically(FileName, Encoding.UTF8.GetBytes(sb.ToString()), _log)) return false;
        _dirty = false;
        return true;
    }

    void Load()
    {
        try
        {
            foreach (var broken in Parse(Read(_folder!)))
            {
                _log?.Warning($"preference {broken.Split(' ')[0]} was reset to its default: {broken}");
                _dirty = true;
            }
        }
        catch (FormatException e)
        {
            _values.Clear();
            SetAside(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            SetAside(DataFolder.Reason(e));
        }
    }

    static string Read(DataFolder folder)
    {
        if (folder.IsFolder(FileName)) throw new FormatException("a folder stands in its place");
        if (folder.Length(FileName) is not { } length) return Header;
        if (length > MaxFileBytes) throw new FormatException($"{length} bytes, more than {MaxFileBytes}");
        var bytes = folder.ReadAll(FileName) ?? [];
        try
        {
            var text = StrictUtf8.GetString(bytes);
            return text.StartsWith('\uFEFF') ? text[1..] : text;
        }
        catch (DecoderFallbackException)
        {
            throw new FormatException("it is not valid UTF-8");
        }
    }

    void SetAside(string why)
    {
        try
        {
            var aside = _folder!.SetAside(FileName);
            _log?.Warning($"Preferences were unreadable ({why}); kept as {aside}, starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning($"Preferences were unreadable ({why}) and could not be set aside ({DataFolder.Reason(e)}); starting from defaults.");
        }
    }

    /// <returns>Why each value dropped for breaking its key's rule was dropped (each reason starts with the key).</returns>
    List<string> Parse(string text)
    {
        var dropped = new List<string>();
        var lines = text.Split('\n');
        if (lines[0].TrimEnd('\r') != Header) throw new FormatException("missing header");
        var seen = new HashSet<string>();
        for (int n = 1; n < lines.Length; n++)
        {
            var line = lines[n].TrimEnd('\r');
            if (line.Length == 0) continue;
            var fields = line.Split('\t');
            if (fields.Length != 3 || fields[0].Length != 1) throw new FormatException($"line {n + 1} is malformed");
            var key = Unescape(fields[1]);
            object value = fields[0][0] switch
            {
                'i' => int.TryParse(fields[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)
                    ? i : throw new FormatException($"line {n + 1} holds no whole number that fits"),
                'f' => float.TryParse(fields[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f)
                    ? f : throw new FormatException($"line {n + 1} holds no finite number"),
                's' => Unescape(fields[2]),
                _ => throw new FormatException($"line {n + 1} has an unknown type"),
            };
            if (!seen.Add(key)) throw new FormatException($"line {n + 1} repeats the key {key}");
            if (_rules.TryGetValue(key, out var rule) && rule.Check(value) is { } broken)
            {
                dropped.Add(broken);
                continue;
            }
            _values[key] = value switch { int i => new Held<int>(i), float f => new Held<float>(f), _ => value };
        }
        return dropped;
    }

    static string Escape(string s) => s.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\n", "\\n").Replace("\r", "\\r");

    static string Unescape(string s)
    {
        if (!s.Contains('\\')) return s;
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] != '\\') { sb.Append(s[i]); continue; }
            if (++i >= s.Length) throw new FormatException("a dangling escape");
            sb.Append(s[i] switch { '\\' => '\\', 't' => '\t', 'n' => '\n', 'r' => '\r', _ => throw new FormatException("an unknown escape") });
        }
        return sb.ToString();
    }
}
