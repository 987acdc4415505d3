using Engine.Diagnostics;
using Engine.Objects;
using Tavrik;

/// <summary>The three quick-chat buttons of the start countdown and the canned lines that players and bots say.</summary>
public sealed class UI_Chat : SingletonGame<UI_Chat>
{
    private const string LogTag = nameof(UI_Chat);

    public GameObject? Panel;
    public List<string> ChatList = [];

    public void Show() => Panel?.SetActive(true);

    public void Hide() => Panel?.SetActive(false);

    public void OnClickChat1() => Say(0);

    public void OnClickChat2() => Say(1);

    public void OnClickChat3() => Say(2);

    /// <summary>Any canned line, each equally likely; empty (and logged) when the scene gave none.</summary>
    public string GetRandomChat()
    {
        if (ChatList == null || ChatList.Count == 0)
        {
            Log.Error(LogTag, "the chat list is empty");
            return string.Empty;
        }

        return ChatList[ChatRandom.Range(0, ChatList.Count)];
    }

    private void Say(int index)
    {
        if (ChatList == null || index >= ChatList.Count)
        {
            Log.Error(LogTag, "no chat line " + index + ": the scene gives " + (ChatList?.Count ?? 0));
            return;
        }

        UI_ChatBubble? bubble = P_Controller.Current?.ChatBubble;
        if (bubble == null)
        {
            Log.Warning(LogTag, "no player bubble to speak in");
            return;
        }

        bubble.Show(ChatList[index]);
    }
}
