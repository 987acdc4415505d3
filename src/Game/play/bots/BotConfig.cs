using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Tavrik;

/// <summary>A level's override of the hiders' relocation threshold, given once a second after the level starts.</summary>
public sealed class BotConfig : MonoBase
{
    public const float ConfigDelay = 1f;

    public float RatioBotFindPointHide;

    public override void Start()
    {
        base.Start();
        StartRoutine(nameof(ConfigBotRoutine), ConfigBotRoutine());
    }

    public IEnumerator ConfigBotRoutine()
    {
        yield return new WaitForSeconds(ConfigDelay);
        foreach (BotBaby bot in Mission.Instance.GetBotBabyList)
        {
            if (bot.Exists())
            {
                bot.RatioFindPointHide = RatioBotFindPointHide;
            }
        }
    }
}
