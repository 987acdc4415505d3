using Engine.Objects;
using Engine.UI;
using Game.Tests.services;
using Tavrik;
using Vendors.Ads;

namespace Game.Tests.screens.popups;

/// <summary>
/// The game's popups as the game scene builds them, over the house-advert services on quick settings, with a
/// fresh saved record.
/// </summary>
internal sealed class PopupScene : IDisposable
{
    public PopupScene(HouseAdSettings? ads = null)
    {
        Rig = new AdsTestRig(ads);
        YulSave.Init();
        Popups = ObjectFinder.Build(() =>
        {
            var canvas = new GameObject("PopupCanvas");
            canvas.AddComponent<Canvas>();
            return PopupBuilders.BuildAll(canvas.Transform);
        });
        Rig.Host.Step();
    }

    public AdsTestRig Rig { get; }

    public PopupSet Popups { get; }

    public void Step(int frames = 1) => Rig.Host.Step(frames);

    public void StepSeconds(float seconds) => Rig.Host.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, int maxFrames = 6000) => Rig.Host.StepUntil(condition, maxFrames);

    /// <summary>Lets the open advert play out and close.</summary>
    public void WatchAdvert() => StepUntil(() => Rig.House.CurrentCard == null && !AdsManager.Instance.IsAdsShowing, 1200);

    public void Dispose() => Rig.Dispose();
}
