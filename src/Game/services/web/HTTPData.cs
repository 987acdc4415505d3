using System.Text;

/// <summary>Request data helpers: a dictionary from paired arrays, and a query string from a dictionary.</summary>
public static class HTTPData
{
    /// <summary>Each key with the value at its index; empty when the arrays differ in length.</summary>
    public static Dictionary<string, string> CreateData(string[] keys, string[] values)
    {
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        if (keys == null || values == null || keys.Length != values.Length)
        {
            return data;
        }

        for (int i = 0; i < keys.Length; i++)
        {
            data[keys[i] ?? string.Empty] = values[i] ?? string.Empty;
        }

        return data;
    }

    /// <summary>
    /// "?" and the pairs as key=value joined by "&amp;", in the dictionary's order. Keys and values are escaped,
    /// so a value holding "&amp;", "=" or a space stays one value.
    /// </summary>
    public static string GenerateURL(Dictionary<string, string>? data)
    {
        var url = new StringBuilder("?");
        if (data == null)
        {
            return url.ToString();
        }

        bool first = true;
        foreach (KeyValuePair<string, string> pair in data)
        {
            if (!first)
            {
                url.Append('&');
            }

            first = false;
            url.Append(Uri.EscapeDataString(pair.Key ?? string.Empty)).Append('=').Append(Uri.EscapeDataString(pair.Value ?? string.Empty));
        }

        return url.ToString();
    }
}
