using Runtime.PlayerManager;
using System.Text;

namespace Runtime.Manager.Data;

/// <summary>
/// The text form of the cached ranking lists: records joined by ";", fields joined by "/". Other players'
/// names can hold either character, so fields are written with "\" escapes ("\/", "\;", "\\"); reading
/// splits only at unescaped separators and keeps any other backslash as it stands, so caches written before
/// escaping (plain fields) still read the same.
/// </summary>
public static class RankingCacheText
{
    public const char FieldSeparator = '/';
    public const char RecordSeparator = ';';
    private const char Escape = '\\';

    public static string Join(IEnumerable<IReadOnlyList<string>> records)
    {
        var builder = new StringBuilder();
        var firstRecord = true;
        foreach (var fields in records)
        {
            if (!firstRecord) builder.Append(RecordSeparator);
            firstRecord = false;
            for (var i = 0; i < fields.Count; i++)
            {
                if (i > 0) builder.Append(FieldSeparator);
                foreach (var c in fields[i] ?? string.Empty)
                {
                    if (c is FieldSeparator or RecordSeparator or Escape) builder.Append(Escape);
                    builder.Append(c);
                }
            }
        }
        return builder.ToString();
    }

    /// <summary>The records of a cache, each as its unescaped fields; an empty or missing text gives none.</summary>
    public static List<List<string>> Split(string? text)
    {
        var records = new List<List<string>>();
        if (string.IsNullOrEmpty(text)) return records;
        var fields = new List<string>();
        var field = new StringBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == Escape && i + 1 < text.Length && text[i + 1] is FieldSeparator or RecordSeparator or Escape)
            {
                field.Append(text[++i]);
            }
            else if (c == FieldSeparator)
            {
                fields.Add(field.ToString());
                field.Clear();
            }
            else if (c == RecordSeparator)
            {
                fields.Add(field.ToString());
                field.Clear();
                records.Add(fields);
                fields = new List<string>();
            }
            else
            {
                field.Append(c);
            }
        }
        fields.Add(field.ToString());
        records.Add(fields);
        return records;
    }
}
