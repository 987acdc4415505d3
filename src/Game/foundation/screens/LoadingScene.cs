using System.Collections;
using System.Numerics;
using Engine.Objects;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Tavrik;

/// <summary>The loading screen a map slot opens: a bar runs from empty to full, then the game scene loads.</summary>
public sealed class LoadingScene : MonoBase
{
    public Image? Bar;
    private float _ratio;

    internal float Ratio => _ratio;

    public override void Start()
    {
        base.Start();
        StartRoutine(nameof(StartGameRoutine), StartGameRoutine());
    }

    public override void Update()
    {
        if (Bar.Exists())
        {
            Bar.Transform.LocalScale = new Vector3(_ratio, 1f, 1f);
        }
    }

    private IEnumerator StartGameRoutine()
    {
        yield return new WaitForSeconds(0.1f);
        Tween.To(() => _ratio, v => _ratio = v, 1f, 2f)
            .SetLink(this)
            .OnComplete(static () => SceneManager.LoadScene(Constants.GameScene));
    }
}
