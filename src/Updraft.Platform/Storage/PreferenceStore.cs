using System.Globalization;
using System.Text;
using Updraft.Platform.Services;

namespace Updraft.Platform.Storage;

/// <summary>
/// Key-value preferences of ints, floats and strings, kept in one text file in the data folder.
/// Reads give the default when a key is absent or holds another type. <see cref="Save"/> writes the
/// whole file to a temporary file and renames it into place; an unreadable file is set aside
/// and the store starts from defaults.
///
/// File format: one entry a line, "i|f|s TAB key TAB value", keys and strings escaped (\\ \t \n).
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.txt";
    const string Header = "# updraft preferences 1";

    readonly Dictionary<string, object> _values = new();
    readonly DataFolder? _folder;
    readonly Log? _log;
    bool _dirty;

    /// <summary>An in-memory store that never touches the disk.</summary>
    public PreferenceStore() { }

    public PreferenceStore(DataFolder folder, Log? log = null)
    {
        _folder = folder;
        _log = log;
        Load();
    }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _dirty |= _values.Count > 0;
        _values.Clear();
    }

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _dirty = true;
    }

    /// <summary>Writes the store to disk if anything changed since the last write.</summary>
    public void Save()
    {
        if (_folder is null || !_dirty) return;
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        foreach (var (key, value) in _values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            var (type, text) = value switch
            {
                int i => ('i', i.ToString(CultureInfo.InvariantCulture)),
                float f => ('f', f.ToString("R", CultureInfo.InvariantCulture)),
                _ => ('s', Escape((string)value)),
            };
            sb.Append(type).Append('\t').Append(Escape(key)).Append('\t').Append(text).Append('\n');
        }
        _folder.WriteAtomically(FileName, Encoding.UTF8.GetBytes(sb.ToString()));
        _dirty = false;
    }

    void Load()
    {
        var bytes = _folder!.ReadAll(FileName);
        if (bytes is null) return;
        try
        {
            Parse(Encoding.UTF8.GetString(bytes));
        }
        catch (FormatException e)
        {
            _values.Clear();
            var aside = _folder.SetAside(FileName);
            _log?.Warning($"Preferences were unreadable ({e.Message}); kept as {aside}, starting from defaults.");
        }
    }

    void Parse(string text)
    {
        var lines = text.Split('\n');
        if (lines[0].TrimEnd('\r') != Header) throw new FormatException("missing header");
        for (int n = 1; n < lines.Length; n++)
        {
            var line = lines[n].TrimEnd('\r');
            if (line.Length == 0) continue;
            var fields = line.Split('\t');
            if (fields.Length != 3 || fields[0].Length != 1) throw new FormatException($"line {n + 1} is malformed");
            var key = Unescape(fields[1]);
            _values[key] = fields[0][0] switch
            {
                'i' => int.Parse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture),
                'f' => float.Parse(fields[2], NumberStyles.Float, CultureInfo.InvariantCulture),
                's' => Unescape(fields[2]),
                _ => throw new FormatException($"line {n + 1} has an unknown type"),
            };
        }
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
