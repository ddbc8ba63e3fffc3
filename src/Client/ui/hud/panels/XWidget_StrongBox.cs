namespace Client;

/// <summary>One strong box gauge of the police-versus-thief strip.</summary>
public class XWidget_StrongBox : Behaviour, IStrongBoxEventReciver
{
    public UISprite occupied;

    public void OnAccumulate(float fraction)
    {
        if (occupied != null)
            occupied.fillAmount = fraction;
    }
}
