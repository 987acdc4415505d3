/*
 * Parses JSON text straight into typed objects by recursive descent, with the declared type
 * choosing how a value is read. ReadDocument starts it off; ReadValue sends lists and records to
 * their own methods, which call back into it for elements and fields. They share one cursor, _pos,
 * that a successful read leaves just past what it consumed, so a reader serves for one document.
 * Misfits and bad syntax alike raise FormatException through Fault. With a list of skipped
 * members, ReadField catches that, goes back and lets SkipValue step over the value instead.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

public static partial class JsonUtils
{
    private sealed class Reader
    {
        // Deep enough for any record of the game, shallow enough that damaged text cannot exhaust the stack.
        private const int MaxDepth = 64;
        private readonly string _json;

        // Where a value that does not fit its field is noted and skipped; null makes it a fault of the whole text.
        private readonly List<string>? _skipped;
        /// <summary>
        /// Index of the next unread character. Fault reports it, so code that has already moved
        /// past the trouble sets it back before throwing.
        /// </summary>
        private int _pos;

        public Reader(string json, List<string>? skipped = null)
        {
            _json = json;
            _skipped = skipped;
        }

        /// <summary>
        /// Insists that nothing but whitespace follows the value, so {} x faults at the x. A misfit
        /// of the outermost value itself is thrown even when salvaging, because no ReadField
        /// surrounds it.
        /// </summary>
        public object? ReadDocument(Type type)
        {
            SkipWhitespace();
            object? value = ReadValue(type, 0, string.Empty);
            SkipWhitespace();
            if (_pos < _json.Length)
            {
                throw Fault("unexpected text after the value");
            }

            return value;
        }

        private object? ReadValue(Type declared, int depth, string path)
        {
            // A list element or a field lies one deeper than its container: depth 64 still reads
            // and 65 faults.
            if (depth > MaxDepth)
            {
                throw Fault("nested too deeply");
            }

            SkipWhitespace();
            // A nullable is read as its underlying type; the two differ just in whether null is
            // accepted.
            Type? underlying = Nullable.GetUnderlyingType(declared);
            Type type = underlying ?? declared;
            if (Peek() == 'n')
            {
                Expect("null");
                // Null suits nullables and reference types, where it replaces whatever the
                // record's constructor put in the field. For a plain int, bool or enum it is a
                // misfit.
                if (type.IsValueType && underlying == null)
                {
                    throw Fault("null where " + type.Name + " is expected");
                }

                return null;
            }

            if (type == typeof(string))
            {
                return ReadString();
            }

            if (type == typeof(bool))
            {
                return ReadBool();
            }

            if (type.IsEnum)
            {
                return ReadEnum(type);
            }

            if (type == typeof(int) || type == typeof(long))
            {
                int start = _pos;
                string token = ReadNumberToken();
                // The token may be any JSON number, but this style takes a sign and digits alone,
                // so 1.0 and 1e3 fault here, and so does 2147483648 for an int.
                if (!long.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long l)
                    || (type == typeof(int) && (l < int.MinValue || l > int.MaxValue)))
                {
                    _pos = start;
                    throw Fault("\"" + token + "\" is not a whole " + type.Name);
                }

                // The cast to object keeps an int boxed as an int. Without it both branches would
                // widen to long, and setting an int field or adding to a List of int would fail on
                // the boxed long.
                return type == typeof(int) ? (object)(int)l : l;
            }

            if (type == typeof(float) || type == typeof(double))
            {
                int start = _pos;
                string token = ReadNumberToken();
                // Parsed as a double for both types, so the check below also tries the narrowed
                // value: 1e39 is finite as a double but not as a float.
                double d = double.Parse(token, NumberStyles.Float, CultureInfo.InvariantCulture);

                // A number past the range reads as an infinity, which could never be written back.
                if (!double.IsFinite(d) || (type == typeof(float) && !float.IsFinite((float)d)))
                {
                    _pos = start;
                    throw Fault("\"" + token + "\" is outside the range of " + type.Name);
                }

                // Boxed in its own type for the same reason as the int above.
                return type == typeof(float) ? (object)(float)d : d;
            }

            Type? element = ListElementType(type);
            if (element != null)
            {
                return ReadList(type, element, depth, path);
            }

            if (IsRecordType(type))
            {
                return ReadRecord(type, depth, path);
            }

            // This is a FormatException like the others, so when salvaging, a field of an
            // unsupported type is skipped and noted too.
            throw Fault("cannot read a value of type " + type.Name);
        }

        /// <summary>
        /// Has no catch of its own, so when salvaging, a bad element costs the nearest enclosing
        /// field. In a List of int, [1,"x",3] drops the whole list; in a list of records,
        /// [{"Id":"x"}] drops just that Id.
        /// </summary>
        private IList ReadList(Type listType, Type element, int depth, string path)
        {
            Expect("[");
            var list = (IList)Activator.CreateInstance(listType)!;
            SkipWhitespace();
            if (Peek() == ']')
            {
                _pos++;
                return list;
            }

            while (true)
            {
                // The count before the add is the new element's index, which gives paths such as
                // Owners[0].Id. After a comma a value must follow, so [1,] faults at the bracket.
                list.Add(ReadValue(element, depth + 1, path + "[" + list.Count.ToString(CultureInfo.InvariantCulture) + "]"));
                SkipWhitespace();
                char c = Next();
                if (c == ']')
                {
                    return list;
                }

                if (c != ',')
                {
                    // Next has already passed the character; stepping back makes the fault point
                    // at it.
                    _pos--;
                    throw Fault("expected , or ] in a list");
                }
            }
        }

        private object ReadRecord(Type type, int depth, string path)
        {
            Expect("{");
            // Running the constructor first is what gives missing or skipped members their
            // new-record values. IsRecordType has already made sure that a parameterless one
            // exists.
            object record = Activator.CreateInstance(type)!;
            FieldInfo[] fields = FieldsOf(type);
            SkipWhitespace();
            if (Peek() == '}')
            {
                _pos++;
                return record;
            }

            while (true)
            {
                SkipWhitespace();
                string name = ReadString();
                SkipWhitespace();
                Expect(":");
                // Stays null for a name that no field has; case counts, so "gold" does not find
                // Gold. A member that appears twice is read twice, and the later value that fits
                // wins.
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
                    // The outermost record adds no name of its own, so its fields are noted as
                    // Gold and nested ones as MapOwners[0].Win.
                    ReadField(record, field, depth + 1, path.Length == 0 ? field.Name : path + "." + field.Name);
                }
                else
                {
                    // An unknown member is still parsed to find its end, so broken syntax inside
                    // it faults.
                    SkipValue(depth + 1);
                }

                SkipWhitespace();
                char c = Next();
                if (c == '}')
                {
                    return record;
                }

                if (c != ',')
                {
                    _pos--;
                    throw Fault("expected , or } in an object");
                }
            }
        }

        /// <summary>
        /// Reads one field. When salvaging, a value that is well-formed JSON but does not fit the field (a text for
        /// a number, a number past the range, an unknown enum name) is skipped, leaving the field at its
        /// new-record value; text that is not JSON at all stays a fault of the whole document.
        /// </summary>
        private void ReadField(object record, FieldInfo field, int depth, string path)
        {
            int start = _pos;
            try
            {
                // The field is set after its whole value has been read, so a failed read leaves it
                // untouched.
                field.SetValue(record, ReadValue(field.FieldType, depth, path));
            }
            catch (FormatException e) when (_skipped != null)
            {
                // Goes back to the start of the value and walks it again by syntax alone. If that
                // faults too, the new exception leaves this method before anything is noted; each
                // enclosing ReadField then retries and fails at the same place, until the whole
                // document is refused.
                _pos = start;
                SkipValue(depth);
                _skipped.Add(path + " (" + e.Message + ")");
            }
        }

        /// <summary>
        /// Steps over one value, guided by its first character instead of a type. It counts depth
        /// as ReadValue does, so unknown and misfitting members obey the same limit.
        /// </summary>
        private void SkipValue(int depth)
        {
            if (depth > MaxDepth)
            {
                throw Fault("nested too deeply");
            }

            SkipWhitespace();
            switch (Peek())
            {
                case '"':
                    ReadString();
                    return;
                case 't':
                case 'f':
                    ReadBool();
                    return;
                case 'n':
                    Expect("null");
                    return;
                case '[':
                    _pos++;
                    SkipWhitespace();
                    if (Peek() == ']')
                    {
                        _pos++;
                        return;
                    }

                    while (true)
                    {
                        SkipValue(depth + 1);
                        SkipWhitespace();
                        char c = Next();
                        if (c == ']')
                        {
                            return;
                        }

                        if (c != ',')
                        {
                            _pos--;
                            throw Fault("expected , or ] in a list");
                        }
                    }

                case '{':
                    _pos++;
                    SkipWhitespace();
                    if (Peek() == '}')
                    {
                        _pos++;
                        return;
                    }

                    while (true)
                    {
                        SkipWhitespace();
                        ReadString();
                        SkipWhitespace();
                        Expect(":");
                        SkipValue(depth + 1);
                        SkipWhitespace();
                        char c = Next();
                        if (c == '}')
                        {
                            return;
                        }

                        if (c != ',')
                        {
                            _pos--;
                            throw Fault("expected , or } in an object");
                        }
                    }

                default:
                    // Tried before the number, because ReadNumberToken would refuse the letters
                    // after the minus in -Infinity.
                    if (!SkipNonFiniteWord())
                    {
                        ReadNumberToken();
                    }

                    return;
            }
        }

        // Other writers put NaN and Infinity where JSON has no number; as a value being skipped, such a word costs
        // only its field instead of the whole record.
        private bool SkipNonFiniteWord()
        {
            foreach (string word in (ReadOnlySpan<string>)["NaN", "-NaN", "Infinity", "-Infinity"])
            {
                // Compares a prefix only: NaNx is taken as NaN, and the enclosing list or record
                // then faults at the x.
                if (string.CompareOrdinal(_json, _pos, word, 0, word.Length) == 0)
                {
                    _pos += word.Length;
                    return true;
                }
            }

            return false;
        }

        /// <summary>
        /// Enums must be quoted; a bare 3 faults at the opening quote that ReadString expects.
        /// </summary>
        private object ReadEnum(Type type)
        {
            int start = _pos;
            string name = ReadString();
            // Whole names are matched by hand because Enum.Parse alone would also take lists such
            // as "A,B" and padded names.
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
                // The number need not belong to a named member: "7" gives the enum value 7 even if
                // no name stands for it.
                return Enum.ToObject(type, number);
            }

            _pos = start;
            throw Fault("\"" + name + "\" is not a value of " + type.Name);
        }

        /// <summary>
        /// Whatever does not start with t has to be false, so a 1 here is reported as "expected
        /// false".
        /// </summary>
        private bool ReadBool()
        {
            if (Peek() == 't')
            {
                Expect("true");
                return true;
            }

            Expect("false");
            return false;
        }

        /// <summary>
        /// Checks the JSON number grammar and returns the raw text for the caller to convert. It
        /// stops at the first character that does not fit: 12abc yields 12, and the caller faults
        /// at the a.
        /// </summary>
        private string ReadNumberToken()
        {
            int start = _pos;
            if (Peek() == '-')
            {
                _pos++;
            }

            int digits = SkipDigits();
            // _pos - digits is the index of the first digit, after any minus. A leading zero is
            // allowed only when it stands alone: 0 and -0.5 pass, 007 and -05 fault.
            if (digits == 0 || (digits > 1 && _json[_pos - digits] == '0'))
            {
                _pos = start;
                throw Fault("expected a number");
            }

            if (Peek() == '.')
            {
                _pos++;
                if (SkipDigits() == 0)
                {
                    _pos = start;
                    throw Fault("expected digits after the decimal point");
                }
            }

            if (Peek() is 'e' or 'E')
            {
                _pos++;
                if (Peek() is '+' or '-')
                {
                    _pos++;
                }

                if (SkipDigits() == 0)
                {
                    _pos = start;
                    throw Fault("expected digits in the exponent");
                }
            }

            return _json[start.._pos];
        }

        /// <summary>
        /// Returns how many digits it passed; zero is a normal answer that the callers judge.
        /// Digits of other scripts do not count.
        /// </summary>
        private int SkipDigits()
        {
            int start = _pos;
            while (_pos < _json.Length && char.IsAsciiDigit(_json[_pos]))
            {
                _pos++;
            }

            return _pos - start;
        }

        /// <summary>
        /// Returns the text with its escapes decoded and leaves the cursor after the closing quote.
        /// </summary>
        private string ReadString()
        {
            Expect("\"");
            var sb = new StringBuilder();
            while (true)
            {
                if (_pos >= _json.Length)
                {
                    throw Fault("unterminated string");
                }

                char c = _json[_pos++];
                if (c == '"')
                {
                    return sb.ToString();
                }

                // JSON wants characters below U+0020 escaped, so a raw line break inside a string
                // is a fault.
                if (c < ' ')
                {
                    _pos--;
                    throw Fault("raw control character in a string");
                }

                if (c != '\\')
                {
                    sb.Append(c);
                    continue;
                }

                char e = Next();
                switch (e)
                {
                    case '"':
                    case '\\':
                    case '/':
                        sb.Append(e);
                        break;
                    case 'b':
                        sb.Append('\b');
                        break;
                    case 'f':
                        sb.Append('\f');
                        break;
                    case 'n':
                        sb.Append('\n');
                        break;
                    case 'r':
                        sb.Append('\r');
                        break;
                    case 't':
                        sb.Append('\t');
                        break;
                    case 'u':
                        // The length is tested first because AsSpan would otherwise throw
                        // ArgumentOutOfRangeException, which neither ReadField nor the callers
                        // that catch FormatException handle. The style admits hexadecimal digits
                        // alone, without spaces or a 0x prefix.
                        if (_pos + 4 > _json.Length
                            || !ushort.TryParse(_json.AsSpan(_pos, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code))
                        {
                            throw Fault("expected four hexadecimal digits after \\u");
                        }

                        _pos += 4;
                        sb.Append((char)code);
                        break;
                    default:
                        _pos--;
                        throw Fault("unknown escape \\" + e);
                }
            }
        }

        /// <summary>
        /// Moves past the token or faults without moving. What follows is not looked at, so nullx
        /// passes here and faults at the x in the caller.
        /// </summary>
        private void Expect(string token)
        {
            if (string.CompareOrdinal(_json, _pos, token, 0, token.Length) != 0 || _pos + token.Length > _json.Length)
            {
                throw Fault("expected " + token);
            }

            _pos += token.Length;
        }

        /// <summary>
        /// Gives '\0' at the end of the text. That matches none of the characters tested for, so
        /// callers need no bounds check and the end shows up as a fault in the read that follows.
        /// </summary>
        private char Peek() => _pos < _json.Length ? _json[_pos] : '\0';

        /// <summary>
        /// Unlike Peek it consumes, and it faults at the end, so a list or record cut short is
        /// reported as such.
        /// </summary>
        private char Next()
        {
            if (_pos >= _json.Length)
            {
                throw Fault("unexpected end of text");
            }

            return _json[_pos++];
        }

        /// <summary>
        /// The alternatives all belong to the one pattern, so the length test guards each of them.
        /// These four are JSON's whitespace; a no-break space counts as unexpected text.
        /// </summary>
        private void SkipWhitespace()
        {
            while (_pos < _json.Length && _json[_pos] is ' ' or '\t' or '\n' or '\r')
            {
                _pos++;
            }
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so that the throw stands in the caller and
        /// the compiler sees the path end there. The position counts from zero.
        /// </summary>
        private FormatException Fault(string what) =>
            new("JSON " + what + " at character " + _pos.ToString(CultureInfo.InvariantCulture));
    }
}
