/*
 * Turns a value into compact JSON text that the Reader can take back. WriteValue writes simple
 * values by their runtime type and calls itself for list elements and record fields, passing their
 * declared types. Everything is appended to one StringBuilder, which ToString returns, so a writer
 * serves for one document. Nothing here counts depth, so the objects must not contain themselves,
 * and nesting past the Reader's limit will not read back.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

public static partial class JsonUtils
{
    private sealed class Writer
    {
        private const string Hex = "0123456789ABCDEF";
        private readonly StringBuilder _text = new();

        public override string ToString() => _text.ToString();

        public void WriteValue(object? value, Type declared)
        {
            if (value == null)
            {
                _text.Append("null");
                return;
            }

            // The declared type decides which fields are written: a derived object in a base-typed
            // field gives just the base's fields. A declaration of object says nothing, so there
            // the runtime type is used.
            Type type = Nullable.GetUnderlyingType(declared) ?? declared;
            if (type == typeof(object))
            {
                type = value.GetType();
            }

            switch (value)
            {
                case string s:
                    WriteString(s);
                    return;
                case bool b:
                    _text.Append(b ? "true" : "false");
                    return;
                case Enum e:
                    WriteEnum(e);
                    return;
                case int i:
                    _text.Append(i.ToString(CultureInfo.InvariantCulture));
                    return;
                case long l:
                    _text.Append(l.ToString(CultureInfo.InvariantCulture));
                    return;
                // The R format gives text that parses back to the same number. Its exponent form,
                // such as 1E+20, fits the reader's number rule.
                case float f:
                    WriteFloating(f, float.IsFinite(f), f.ToString("R", CultureInfo.InvariantCulture));
                    return;
                case double d:
                    WriteFloating(d, double.IsFinite(d), d.ToString("R", CultureInfo.InvariantCulture));
                    return;
            }

            Type? element = ListElementType(type);
            if (element != null)
            {
                _text.Append('[');
                bool first = true;
                foreach (object? item in (IList)value)
                {
                    if (!first)
                    {
                        _text.Append(',');
                    }

                    first = false;
                    WriteValue(item, element);
                }

                _text.Append(']');
                return;
            }

            if (!IsRecordType(type))
            {
                // What was appended before the throw stays in the builder, so a writer that has
                // thrown holds half a document.
                throw new NotSupportedException("cannot write a value of type " + type.Name);
            }

            _text.Append('{');
            FieldInfo[] fields = FieldsOf(type);
            for (int i = 0; i < fields.Length; i++)
            {
                if (i > 0)
                {
                    _text.Append(',');
                }

                WriteString(fields[i].Name);
                _text.Append(':');
                // A null field is written as null, not left out, so the output names every public
                // field.
                WriteValue(fields[i].GetValue(value), fields[i].FieldType);
            }

            _text.Append('}');
        }

        // A value without a name (a number cast into the enum) is written as its digits in a string, which the
        // reader accepts, so that nothing the game writes fails to read back.
        private void WriteEnum(Enum e)
        {
            // GetName gives null when no single member has the value; an unnamed 7 is then written
            // as "7".
            string? name = Enum.GetName(e.GetType(), e);
            WriteString(name ?? Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
        }

        private void WriteFloating(object value, bool finite, string text)
        {
            if (!finite)
            {
                // JSON has no form for NaN or the infinities, so the whole export fails here
                // instead of producing text that will not read back.
                throw new NotSupportedException("cannot write the non-finite number " + value);
            }

            _text.Append(text);
        }

        /// <summary>
        /// The output is pure ASCII, since whatever the default case does not pass through is
        /// escaped.
        /// </summary>
        private void WriteString(string s)
        {
            _text.Append('"');
            foreach (char c in s)
            {
                switch (c)
                {
                    case '"':
                        _text.Append("\\\"");
                        break;
                    case '\\':
                        _text.Append("\\\\");
                        break;
                    case '\b':
                        _text.Append("\\b");
                        break;
                    case '\t':
                        _text.Append("\\t");
                        break;
                    case '\n':
                        _text.Append("\\n");
                        break;
                    case '\f':
                        _text.Append("\\f");
                        break;
                    case '\r':
                        _text.Append("\\r");
                        break;
                    default:
                        if (c >= ' ' && c <= '~' && c != '<')
                        {
                            _text.Append(c);
                        }
                        else
                        {
                            _text.Append("\\u")
                                .Append(Hex[(c >> 12) & 0xF])
                                .Append(Hex[(c >> 8) & 0xF])
                                .Append(Hex[(c >> 4) & 0xF])
                                .Append(Hex[c & 0xF]);
                        }

                        break;
                }
            }

            _text.Append('"');
        }
    }
}
