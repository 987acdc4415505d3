using Engine.Objects;

/// <summary>The prop's disguise button: a new random disguise, free and as often as wanted.</summary>
public class UI_ButtonChangeProp : Behaviour
{
    public void OnClick() => PropController.Current?.ChangeProp();
}
