namespace Runtime.Config;

/// <summary>Rules for ids that become part of a table key.</summary>
public static class ConfigKeys
{
    /// <summary>Ids are short runs of letters, digits, '_' and '-'.</summary>
    public static bool IsSafeId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > 64)
            return false;
        foreach (var c in id)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-')
                return false;
        }
        return true;
    }
}
