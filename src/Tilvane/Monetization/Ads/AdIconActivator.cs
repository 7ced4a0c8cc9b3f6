namespace Tilvane.Monetization.Ads;

/// <summary>Keeps an ad icon visible: it switches its object on when it starts and whenever it is told to.</summary>
public sealed class AdIconActivator : Component
{
    public void UpdateView() => Node.SetActive(true);

    protected override void Start() => UpdateView();
}
