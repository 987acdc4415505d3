using Engine.Hosting;

namespace Vendors.Ads;

/// <summary>
/// The second ad network as a whole: started once the player's consent has an outcome, after which its backfill
/// interstitials can show. Starting twice is harmless; a late caller hears at once that it has started.
/// </summary>
public static class PartnerAds
{
    private static readonly Waiting Callers = new();

    public static bool IsInitialized => HouseBackfillAds.Service.IsInitialized;

    /// <summary>Starts the network; <paramref name="onComplete"/> runs on the main thread once it has.</summary>
    public static void Initialize(Action? onComplete)
    {
        HouseAdService service = HouseBackfillAds.Service;
        if (service.IsInitialized)
        {
            onComplete?.Invoke();
            return;
        }

        if (onComplete != null)
        {
            Callers.Add(service, onComplete);
        }

        service.Initialize();
    }

    /// <summary>
    /// The callers still waiting for the network. The service outlives the scenes that ask, and an engine reset
    /// forgets those scenes, so it forgets their callbacks too: run in the next run they would call into objects
    /// that are gone.
    /// </summary>
    private sealed class Waiting : IEngineSystem
    {
        private readonly List<(HouseAdService Service, Action OnComplete)> _waiting = new();
        private readonly List<Action> _due = new();
        private readonly HashSet<HouseAdService> _heard = new(ReferenceEqualityComparer.Instance);

        public void Add(HouseAdService service, Action onComplete)
        {
            EngineLoop.AddSystem(this);
            if (_heard.Add(service))
            {
                service.Initialized += () => Started(service);
            }

            _waiting.Add((service, onComplete));
        }

        void IEngineSystem.Reset() => _waiting.Clear();

        private void Started(HouseAdService service)
        {
            // Taken out before any runs, so a callback that asks again is neither lost nor run twice.
            _due.Clear();
            for (int i = _waiting.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(_waiting[i].Service, service))
                {
                    _due.Add(_waiting[i].OnComplete);
                    _waiting.RemoveAt(i);
                }
            }

            for (int i = _due.Count - 1; i >= 0; i--)
            {
                _due[i]();
            }
        }
    }
}
