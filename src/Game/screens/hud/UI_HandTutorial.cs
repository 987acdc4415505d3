using System.Collections;
using Engine.Routines;
using Tavrik;

/// <summary>
/// A pointing hand at a menu button. Each hint shows once on this device: after one full showing it is marked and
/// switches itself off whenever it wakes. A hint the scene switches off early has not been seen and comes again.
/// </summary>
public sealed class UI_HandTutorial : MonoBase
{
    public int Id;
    public float Time = 3f;

    public override void OnEnable()
    {
        if (YulSave.IsHandTutorial(Id))
        {
            GameObject.SetActive(false);
            return;
        }

        StartRoutine(ShowRoutine());
    }

    private IEnumerator ShowRoutine()
    {
        yield return new WaitForSeconds(Time);
        YulSave.SetHandTutorial(Id);
        GameObject.SetActive(false);
    }
}
