using Engine.Mathematics;

public static partial class DebugScreen
{
    /// <summary>One kept line: its text, colour and the scaled game time it was added at.</summary>
    public sealed class LogEntry
    {
        public readonly string text;
        public readonly Color color;
        public readonly float timestamp;

        public LogEntry(string text, Color color, float timestamp)
        {
            this.text = text;
            this.color = color;
            this.timestamp = timestamp;
            Label = "[" + DebugScreenHelper.FormatTime(timestamp) + "] " + text;
        }

        /// <summary>The line as drawn: the time in brackets, a space, the text.</summary>
        public string Label { get; }
    }
}
