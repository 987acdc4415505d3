using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

public static partial class JsonUtils
{
    /// <summary>
    /// Binds the tokens of <see cref="Utf8JsonReader"/>, which holds the text to the JSON grammar, to the fields of a
    /// record. What the library does not do is done here: a value that is JSON but does not fit its field is a
    /// <see cref="FormatException"/> that salvage skips (the reader is copied before each field and put back to
    /// skip it); a bare NaN or Infinity, which is not JSON, is a value that fits no field; and strings are decoded
    /// here, as the library refuses a lone surrogate, which the writer gives as its code unit. Text that is not JSON
    /// ends the read.
    /// </summary>
    private ref struct Reader
    {
        // Deep enough for any record of the game, shallow enough that damaged text cannot exhaust the stack.
        private const int MaxDepth = 64;
        private static readonly string[] NonFiniteWords = ["NaN", "-NaN", "Infinity", "-Infinity"];

        private readonly ReadOnlySpan<byte> _bytes;
        private readonly string _text;

        // Where a value that does not fit its field is noted and skipped; null makes it a fault of the whole text.
        private readonly List<string>? _skipped;

        // Byte offsets of the bare NaN and Infinity words, which stand in the bytes as empty strings.
        private readonly List<int>? _words;
        private Utf8JsonReader _json;

        // Where the last fault's byte offset was turned into a character index.
        private int _mappedBytes;
        private int _mappedChars;

        private Reader(string text, ReadOnlySpan<byte> bytes, List<int>? words, List<string>? skipped)
        {
            _text = text;
            _bytes = bytes;
            _words = words;
            _skipped = skipped;

            // The tokenizer's own limit sits past ours, so that the depth fault named is always ours.
            _json = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = MaxDepth + 2 });
        }

        public static object? ReadDocument(string text, Type type, List<string>? skipped)
        {
            byte[] buffer = ArrayPool<byte>.Shared.Rent(EncodedLength(text));
            try
            {
                List<int>? words = null;
                int length = Encode(text, buffer, ref words);
                var reader = new Reader(text, buffer.AsSpan(0, length), words, skipped);
                return reader.ReadAll(type);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }
        }

        private object? ReadAll(Type type)
        {
            try
            {
                Next();
                object? value = ReadValue(type, string.Empty);

                // The reader refuses anything but white space after the value.
                _json.Read();
                return value;
            }
            catch (JsonException e)
            {
                throw new FormatException(Refused(e));
            }
            catch (TextFault e)
            {
                throw new FormatException(e.Message);
            }
        }

        // A past-ASCII character takes the six bytes of its \u escape, so that the tokenizer never meets a character
        // it would change (a lone surrogate reads back as it was written) and every byte maps back to one character.
        private static int EncodedLength(string text)
        {
            int length = text.Length;
            foreach (char c in text)
            {
                if (c >= 0x80)
                {
                    length += 5;
                }
            }

            return length;
        }

        private static int Encode(string text, byte[] buffer, ref List<int>? words)
        {
            int n = 0;
            bool inString = false;
            for (int i = 0; i < text.Length; i++)
            {
                char c = text[i];
                if (!inString && c is 'N' or 'I' or '-' && WordAt(text, i) is int word and > 0)
                {
                    // Other writers put NaN and Infinity where JSON has no number. As an empty string of the same
                    // length such a word gets past the tokenizer, and as a value being read it fits no field, so
                    // it costs only its field instead of the whole record.
                    (words ??= new List<int>()).Add(n);
                    buffer[n++] = (byte)'"';
                    buffer[n++] = (byte)'"';
                    for (int pad = 2; pad < word; pad++)
                    {
                        buffer[n++] = (byte)' ';
                    }

                    i += word - 1;
                    continue;
                }

                if (c == '"')
                {
                    inString = !inString;
                }
                else if (inString && c == '\\' && i + 1 < text.Length)
                {
                    buffer[n++] = (byte)c;
                    c = text[++i];

                    // A backslash before a past-ASCII character is no escape; a '!' in place of the \u keeps it refused.
                    if (c >= 0x80)
                    {
                        n = EncodeWide(c, buffer, n);
                        buffer[n - 6] = (byte)'!';
                        continue;
                    }
                }

                if (c < 0x80)
                {
                    buffer[n++] = (byte)c;
                }
                else
                {
                    n = EncodeWide(c, buffer, n);
                }
            }

            return n;
        }

        private static int EncodeWide(char c, byte[] buffer, int n)
        {
            const string Hex = "0123456789ABCDEF";
            buffer[n] = (byte)'\\';
            buffer[n + 1] = (byte)'u';
            buffer[n + 2] = (byte)Hex[(c >> 12) & 0xF];
            buffer[n + 3] = (byte)Hex[(c >> 8) & 0xF];
            buffer[n + 4] = (byte)Hex[(c >> 4) & 0xF];
            buffer[n + 5] = (byte)Hex[c & 0xF];
            return n + 6;
        }

        private static int WordAt(string text, int i)
        {
            foreach (string word in NonFiniteWords)
            {
                if (string.CompareOrdinal(text, i, word, 0, word.Length) == 0 && i + word.Length <= text.Length)
                {
                    return word.Length;
                }
            }

            return 0;
        }

        private object? ReadValue(Type declared, string path)
        {
            if (_json.CurrentDepth > MaxDepth)
            {
                throw new TextFault(Message("nested too deeply", Start));
            }

            Type? underlying = Nullable.GetUnderlyingType(declared);
            Type type = underlying ?? declared;
            JsonTokenType token = IsWord ? JsonTokenType.None : _json.TokenType;
            if (token == JsonTokenType.Null)
            {
                if (type.IsValueType && underlying == null)
                {
                    throw Fault("null where " + type.Name + " is expected", Start + 4);
                }

                return null;
            }

            if (type == typeof(string))
            {
                return token == JsonTokenType.String ? Text() : throw Fault("expected \"");
            }

            if (type == typeof(bool))
            {
                return token switch
                {
                    JsonTokenType.True => true,
                    JsonTokenType.False => false,
                    _ => throw Fault("expected false"),
                };
            }

            if (type.IsEnum)
            {
                return token == JsonTokenType.String ? ReadEnum(type) : throw Fault("expected \"");
            }

            if (type == typeof(int) || type == typeof(long))
            {
                if (token != JsonTokenType.Number)
                {
                    throw Fault("expected a number");
                }

                if (!long.TryParse(_json.ValueSpan, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long l)
                    || (type == typeof(int) && (l < int.MinValue || l > int.MaxValue)))
                {
                    throw Fault("\"" + NumberText() + "\" is not a whole " + type.Name);
                }

                return type == typeof(int) ? (object)(int)l : l;
            }

            if (type == typeof(float) || type == typeof(double))
            {
                if (token != JsonTokenType.Number)
                {
                    throw Fault("expected a number");
                }

                double d = double.Parse(_json.ValueSpan, NumberStyles.Float, CultureInfo.InvariantCulture);

                // A number past the range reads as an infinity, which could never be written back.
                if (!double.IsFinite(d) || (type == typeof(float) && !float.IsFinite((float)d)))
                {
                    throw Fault("\"" + NumberText() + "\" is outside the range of " + type.Name);
                }

                return type == typeof(float) ? (object)(float)d : d;
            }

            Type? element = ListElementType(type);
            if (element != null)
            {
                return token == JsonTokenType.StartArray ? ReadList(type, element, path) : throw Fault("expected [");
            }

            if (IsRecordType(type))
            {
                return token == JsonTokenType.StartObject ? ReadRecord(type, path) : throw Fault("expected {");
            }

            throw Fault("cannot read a value of type " + type.Name);
        }

        private IList ReadList(Type listType, Type element, string path)
        {
            var list = (IList)Activator.CreateInstance(listType)!;
            while (Next() != JsonTokenType.EndArray)
            {
                list.Add(ReadValue(element, path + "[" + list.Count.ToString(CultureInfo.InvariantCulture) + "]"));
            }

            return list;
        }

        private object ReadRecord(Type type, string path)
        {
            object record = Activator.CreateInstance(type)!;
            FieldInfo[] fields = FieldsOf(type);
            while (Next() != JsonTokenType.EndObject)
            {
                if (IsWord)
                {
                    throw new TextFault(Message("expected \"", Start));
                }

                string name = Text();
                Next();
                FieldInfo? field = null;
                foreach (FieldInfo f in fields)
                {
                    if (string.Equals(f.Name, name, StringComparison.Ordinal))
                    {
                        field = f;
                        break;
                    }
                }

                if (field != null)
                {
                    ReadField(record, field, path.Length == 0 ? field.Name : path + "." + field.Name);
                }
                else
                {
                    SkipValue();
                }
            }

            return record;
        }

        /// <summary>
        /// Reads one field. When salvaging, a value that is well-formed JSON but does not fit the field (a text for
        /// a number, a number past the range, an unknown enum name) is skipped, leaving the field at its
        /// new-record value; text that is not JSON at all stays a fault of the whole document.
        /// </summary>
        private void ReadField(object record, FieldInfo field, string path)
        {
            Utf8JsonReader start = _json;
            try
            {
                field.SetValue(record, ReadValue(field.FieldType, path));
            }
            catch (FormatException e) when (_skipped != null)
            {
                _json = start;
                SkipValue();
                _skipped.Add(path + " (" + e.Message + ")");
            }
        }

        // Walks past the value under the reader, holding it to the same depth as a value that is read.
        private void SkipValue()
        {
            int depth = _json.CurrentDepth;
            JsonTokenType token = _json.TokenType;
            while (true)
            {
                if (token == JsonTokenType.PropertyName && IsWord)
                {
                    throw new TextFault(Message("expected \"", Start));
                }

                if (token is not (JsonTokenType.EndArray or JsonTokenType.EndObject or JsonTokenType.PropertyName)
                    && _json.CurrentDepth > MaxDepth)
                {
                    throw new TextFault(Message("nested too deeply", Start));
                }

                if (_json.CurrentDepth == depth && token is not (JsonTokenType.StartArray or JsonTokenType.StartObject))
                {
                    return;
                }

                token = Next();
            }
        }

        private object ReadEnum(Type type)
        {
            string name = Text();
            foreach (string candidate in Enum.GetNames(type))
            {
                if (string.Equals(candidate, name, StringComparison.Ordinal))
                {
                    return Enum.Parse(type, candidate);
                }
            }

            // The writer gives a value without a name as its digits.
            if (name.Length > 0 && (char.IsAsciiDigit(name[0]) || name[0] == '-')
                && long.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long number))
            {
                return Enum.ToObject(type, number);
            }

            throw Fault("\"" + name + "\" is not a value of " + type.Name);
        }

        private JsonTokenType Next()
        {
            _json.Read();
            return _json.TokenType;
        }

        private readonly int Start => (int)_json.TokenStartIndex;

        private readonly bool IsWord =>
            _words != null && _json.TokenType is JsonTokenType.String or JsonTokenType.PropertyName && _words.BinarySearch(Start) >= 0;

        private readonly string NumberText() => System.Text.Encoding.ASCII.GetString(_json.ValueSpan);

        // The tokenizer has checked every escape; the tokenizer's own decoding is not used because it refuses a
        // lone surrogate, which the writer gives as its code unit.
        private readonly string Text()
        {
            ReadOnlySpan<byte> raw = _json.ValueSpan;
            if (!_json.ValueIsEscaped)
            {
                return System.Text.Encoding.ASCII.GetString(raw);
            }

            char[]? rented = null;
            Span<char> chars = raw.Length <= 256 ? stackalloc char[256] : (rented = ArrayPool<char>.Shared.Rent(raw.Length));
            int n = 0;
            for (int i = 0; i < raw.Length; i++)
            {
                byte b = raw[i];
                if (b != '\\')
                {
                    chars[n++] = (char)b;
                    continue;
                }

                b = raw[++i];
                chars[n++] = b switch
                {
                    (byte)'b' => '\b',
                    (byte)'f' => '\f',
                    (byte)'n' => '\n',
                    (byte)'r' => '\r',
                    (byte)'t' => '\t',
                    (byte)'u' => (char)ushort.Parse(raw.Slice(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture),
                    _ => (char)b,
                };

                if (b == 'u')
                {
                    i += 4;
                }
            }

            string text = new(chars[..n]);
            if (rented != null)
            {
                ArrayPool<char>.Shared.Return(rented);
            }

            return text;
        }

        private FormatException Fault(string what) => Fault(what, Start);

        private FormatException Fault(string what, int offset) => new(Message(what, offset));

        private string Refused(JsonException e)
        {
            int offset = 0;
            for (long line = e.LineNumber ?? 0; line > 0 && offset < _bytes.Length; offset++)
            {
                if (_bytes[offset] == '\n')
                {
                    line--;
                }
            }

            offset = (int)Math.Min(_bytes.Length, offset + (e.BytePositionInLine ?? 0));
            int at = CharacterAt(offset);

            // The tokenizer names the byte it saw, which for a past-ASCII character or a NaN is not what the text holds.
            string what = at < _text.Length && (offset >= _bytes.Length || _text[at] != _bytes[offset])
                ? "unexpected character " + Shown(_text[at])
                : TokenizerReason(e.Message);
            return "JSON " + what + " at character " + at.ToString(CultureInfo.InvariantCulture);
        }

        private static string Shown(char c) => c is > ' ' and < '\x7F'
            ? "'" + c + "'"
            : "U+" + ((int)c).ToString("X4", CultureInfo.InvariantCulture);

        // The tokenizer's first sentence, without the place it gives in bytes and lines.
        private static string TokenizerReason(string message)
        {
            int end = message.IndexOf(". ", StringComparison.Ordinal);
            string reason = end < 0 ? message.TrimEnd('.') : message[..end];
            return reason.Length > 1 && char.IsUpper(reason[0]) && char.IsLower(reason[1])
                ? char.ToLowerInvariant(reason[0]) + reason[1..]
                : reason;
        }

        private string Message(string what, int offset) =>
            "JSON " + what + " at character " + CharacterAt(offset).ToString(CultureInfo.InvariantCulture);

        // Faults come in the order of the text, so the walk goes on from the last one; a text all in ASCII needs none.
        private int CharacterAt(int offset)
        {
            if (_bytes.Length == _text.Length)
            {
                return offset;
            }

            if (offset < _mappedBytes)
            {
                _mappedBytes = 0;
                _mappedChars = 0;
            }

            while (_mappedChars < _text.Length)
            {
                int next = _mappedBytes + (_text[_mappedChars] < 0x80 ? 1 : 6);
                if (next > offset)
                {
                    break;
                }

                _mappedBytes = next;
                _mappedChars++;
            }

            return _mappedChars;
        }
    }

    /// <summary>Text that is not JSON: no salvage gets past it, and the caller sees a <see cref="FormatException"/>.</summary>
    private sealed class TextFault(string message) : Exception(message);
}
