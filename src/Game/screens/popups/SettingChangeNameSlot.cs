using Tavrik;

/// <summary>Marks the name row of the settings popup; it has no behaviour of its own.</summary>
public sealed class SettingChangeNameSlot : MonoBase
{
}
