using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Ragbout.Engine;

/// <summary>One stored value. Floats are kept as raw bits so -0 and NaN compare and survive unchanged.</summary>
internal readonly record struct PrefValue(bool IsFloat, int Bits)
{
    public static PrefValue Int(int value) => new(false, value);
    public static PrefValue Float(float value) => new(true, BitConverter.SingleToInt32Bits(value));
    public float AsFloat => BitConverter.Int32BitsToSingle(Bits);
}

/// <summary>
/// The text of prefs.txt. Every line ends in '\n':
/// <code>
/// ragbout-prefs 1
/// key&lt;TAB&gt;i&lt;TAB&gt;123        one line per entry, ordinal key order so the file is stable
/// key&lt;TAB&gt;f&lt;TAB&gt;0.1        floats in shortest round-trip form ("R"), invariant culture
/// sum 0123456789abcdef          FNV-1a 64 of every byte above; a truncated or edited file fails it
/// </code>
/// </summary>
internal static class PrefsFile
{
    public const string Header = "ragbout-prefs 1";
    const string SumPrefix = "sum ";
    internal const int MaxBytes = 16 << 20; // far beyond any real store; stops a stray huge file being read whole

    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Keys must survive the line format: no '=', no control characters, no broken surrogates.</summary>
    public static bool IsValidKey([NotNullWhen(true)] string? key)
    {
        if (string.IsNullOrEmpty(key)) return false;
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            if (c == '=' || char.IsControl(c)) return false;
            if (char.IsHighSurrogate(c) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1])) { i++; continue; }
            if (char.IsSurrogate(c)) return false;
        }
        return true;
    }

    public static byte[] Write(IReadOnlyDictionary<string, PrefValue> values)
    {
        var text = new StringBuilder(Header.Length + 1 + values.Count * 24);
        text.Append(Header).Append('\n');
        foreach (string key in values.Keys.Order(StringComparer.Ordinal))
        {
            PrefValue v = values[key];
            text.Append(key).Append('\t').Append(v.IsFloat ? 'f' : 'i').Append('\t')
                .Append(v.IsFloat ? v.AsFloat.ToString("R", CultureInfo.InvariantCulture)
                                  : v.Bits.ToString(CultureInfo.InvariantCulture))
                .Append('\n');
        }
        byte[] body = strictUtf8.GetBytes(text.ToString());
        byte[] sumLine = Encoding.ASCII.GetBytes($"{SumPrefix}{Fnv1a64(body):x16}\n");
        return [.. body, .. sumLine];
    }

    /// <summary>Parses a whole file; on failure <paramref name="problem"/> says what was wrong, for the log.</summary>
    public static bool TryParse(ReadOnlySpan<byte> data, [NotNullWhen(true)] out Dictionary<string, PrefValue>? values, out string problem)
    {
        values = null;
        if (data.Length == 0) { problem = "empty file"; return false; }
        if (!data.StartsWith(Encoding.ASCII.GetBytes(Header + "\n"))) { problem = "bad header"; return false; }

        // The sum line is the last one; anything cut short loses it or its final '\n'.
        int sumStart = data[..^1].LastIndexOf((byte)'\n') + 1;
        ReadOnlySpan<byte> sumLine = data[sumStart..];
        if (data[^1] != '\n' || !sumLine.StartsWith(Encoding.ASCII.GetBytes(SumPrefix)) || sumLine.Length != SumPrefix.Length + 17
            || !ulong.TryParse(sumLine[SumPrefix.Length..^1], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong sum))
        { problem = "truncated: no checksum line"; return false; }
        if (Fnv1a64(data[..sumStart]) != sum) { problem = "checksum mismatch"; return false; }

        string text;
        try { text = strictUtf8.GetString(data[..sumStart]); }
        catch (DecoderFallbackException) { problem = "not UTF-8 text"; return false; }

        string[] lines = text.Split('\n'); // [header, entries..., ""] since the body ends in '\n'
        var parsed = new Dictionary<string, PrefValue>(lines.Length, StringComparer.Ordinal);
        for (int n = 1; n < lines.Length - 1; n++)
        {
            if (!TryParseEntry(lines[n], out string key, out PrefValue v) || !parsed.TryAdd(key, v))
            { problem = $"unparsable line {n + 1}"; return false; }
        }
        values = parsed;
        problem = "";
        return true;
    }

    static bool TryParseEntry(string line, out string key, out PrefValue value)
    {
        value = default;
        string[] parts = line.Split('\t');
        key = parts[0];
        if (parts.Length != 3 || !IsValidKey(key)) return false;
        const NumberStyles floatStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
        switch (parts[1])
        {
            case "i" when int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i):
                value = PrefValue.Int(i); return true;
            case "f" when float.TryParse(parts[2], floatStyle, CultureInfo.InvariantCulture, out float f):
                value = PrefValue.Float(f); return true;
            default:
                return false;
        }
    }

    internal static ulong Fnv1a64(ReadOnlySpan<byte> bytes)
    {
        ulong h = 14695981039346656037UL;
        foreach (byte b in bytes) h = unchecked((h ^ b) * 1099511628211UL);
        return h;
    }
}
