namespace Tilvane.Device.SafeArea;

/// <summary>
/// Sits on the canvas and re-applies the areas below it when the canvas first changes size after they
/// registered, so areas that started before the canvas had its real size catch up.
/// </summary>
public sealed class CanvasListener : Component
{
    private readonly List<ABannerArea> _aBannerAreas = [];
    private readonly List<ASafeArea> _aSafeAreas = [];

    public void Add(ABannerArea area) => _aBannerAreas.Add(area);

    public void Add(ASafeArea area) => _aSafeAreas.Add(area);

    public void Remove(ABannerArea area) => _aBannerAreas.Remove(area);

    public void Remove(ASafeArea area) => _aSafeAreas.Remove(area);

    protected override void OnRectChanged()
    {
        for (var i = 0; i < _aBannerAreas.Count; i++)
        {
            _aBannerAreas[i].UpdateBannerArea();
        }

        _aBannerAreas.Clear();
        for (var i = 0; i < _aSafeAreas.Count; i++)
        {
            _aSafeAreas[i].UpdateSafeArea();
        }

        _aSafeAreas.Clear();
    }
}
