/*
 * Builds a fixed scene in one call: light and floor, four crocodiles in a row with one animation
 * each, a runner carrying cans, loose cans in front and a camera facing them. The runner's
 * control, catching and motor components are switched off, so it serves only as a figure.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Game.Content.Models;
using Game.Scenes.Templates;

namespace MapShots;

/// <summary>Crocodiles walking, running and biting beside a runner with cans in its crate, and cans on the ground.</summary>
internal static class CrocodileLineup
{
    /// <summary>
    /// The index also sets each crocodile's place and angle, so a change in length or order affects
    /// the layout below.
    /// </summary>
    private static readonly string[] States = ["Idle", "Walk", "Run", "Attack"];

    public static void Build()
    {
        var sun = new GameObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(50f, 150f, 0f);
        RenderSettings.AmbientColor = new Color(0.55f, 0.57f, 0.62f);
        MeshRenderer floor = Shapes.Create("Floor", PrimitiveShape.Plane, new Color(0.55f, 0.72f, 0.4f));
        floor.Transform.LocalScale = new Vector3(60f, 1f, 60f);
        for (int i = 0; i < States.Length; i++)
        {
            GameObject croc = CrocodileModel.Build("Crocodile_" + i);
            // 1.5 is the middle index of four, which centres the row: x is -3.3, -1.1, 1.1 and
            // 3.3.
            croc.Transform.Position = new Vector3((i - 1.5f) * 2.2f, 0f, 1.5f);
            // The attacking crocodile, index 3, is turned 50 degrees further than the others.
            croc.Transform.Rotation = Rotation.Euler(0f, i == 3 ? 250f : 200f, 0f);
            croc.GetComponent<Animator>()!.Play(States[i]);
        }

        GameObject runner = CrocodileTemplates.RunnerTemplate(GameEnum.CharacterType.Dad);

        // A figure only: a live runner would ask the scene for its level and load one.
        runner.GetComponent<Crocodile_PlayerController>()!.Enabled = false;
        runner.GetComponent<Crocodile_PlayerCatch>()!.Enabled = false;
        runner.GetComponent<Engine.Motor.CharacterMotor>()!.Enabled = false;
        runner.Transform.Position = new Vector3(3.5f, 0f, -1.5f);
        runner.Transform.Rotation = Rotation.Euler(0f, 30f, 0f);
        Transform points = runner.Transform.FindDeep(Crocodile_PlayerCatch.CatchPointsName)!;
        for (int i = 0; i < points.ChildCount; i++)
        {
            GameObject can = CrocodileModel.Can(i);
            // Keeping the local placement puts the can at its catch point; keeping the world
            // placement would leave it where it was built.
            can.Transform.SetParent(points.GetChild(i), worldPositionStays: false);
            can.Transform.Find("Effect")!.GameObject.SetActive(false);
        }

        for (int i = 0; i < 3; i++)
        {
            // Cans 2, 3 and 4 stand at x -1, 0 and 1.
            CrocodileModel.Can(i + 2).Transform.Position = new Vector3(-1f + i, 0f, -2f);
        }

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().FieldOfView = 50f;
        cam.Transform.Position = new Vector3(0f, 2.2f, -6.5f);
        cam.Transform.LookAt(new Vector3(0f, 0.4f, 0f));
    }
}
