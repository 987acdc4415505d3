using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Engine.Scenes;

namespace Tavrik;

/// <summary>
/// Keeps the native-advert object alive for the whole run and switches its slots on two seconds after the
/// start, so the first loads do not compete with the splash.
/// </summary>
public sealed class QuorixAds_Execute : MonoBase
{
    public static bool IsInit;

    public GameObject? nativeAd;

    static QuorixAds_Execute() => ServicesState.EnsureRegistered();

    public override void Awake()
    {
        base.Awake();
        if (IsInit)
        {
            return;
        }

        IsInit = true;
        SceneManager.KeepAcrossLoads(GameObject);
    }

    public override void Start()
    {
        base.Start();
        StartRoutine(nameof(SwitchOnNativeAd), SwitchOnNativeAd());
    }

    private IEnumerator SwitchOnNativeAd()
    {
        yield return new WaitForSeconds(2f);
        if (nativeAd.Exists())
        {
            nativeAd.SetActive(true);
        }
    }
}
