using System.Globalization;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Interiors;

/// <summary>
/// What the main scene keeps across park rebuilds: the sun and the sky, the lighting presets
/// (<see cref="LightingData"/>), the home paths the walker follows, the age-up stopwatch on the
/// path and the flying bone of a pickup.
/// </summary>
public static class ParkScenery
{
    public const string PathsName = "Home_Paths";

    /// <summary>The segment whose middle holds the age-up stopwatch.</summary>
    public const int AgeUpSegment = 1;

    /// <summary>Sun, sky and the lighting presets; call while the data holders are being set up.</summary>
    public static LightingData AddLighting(GameObject data)
    {
        var sky = new Material(Shader.Find("Skybox/Procedural")) { name = "Park sky" };
        sky.SetColor("_SkyTint", new Color(0.45f, 0.66f, 0.92f));
        sky.SetColor("_GroundColor", new Color(0.8f, 0.86f, 0.92f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 0.95f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        RenderSettings.sun = sun;
        RenderSettings.skybox = sky;
        RenderSettings.ambientLight = new Color(0.46f, 0.5f, 0.56f);

        var lighting = data.AddComponent<LightingData>();
        lighting.skyBoxMat = sky;
        lighting.realTimeShadowColor = new[] { new Color(0.42f, 0.45f, 0.55f), new Color(0.55f, 0.55f, 0.6f) };
        lighting.fogCol = new[]
        {
            new Color(0.8f, 0.87f, 0.93f), // unused slot
            new Color(0.96f, 0.86f, 0.7f), // vacation: a warm haze
            new Color(0.7f, 0.86f, 0.95f), // beach: sea air
            new Color(0.62f, 0.55f, 0.5f), // kennel: a cosy dusk
            new Color(0.2f, 0.22f, 0.32f), // thief: night
        };
        lighting.level12LightingData = new Level12LightingData
        {
            skyCol = new Color(0.66f, 0.7f, 0.82f),
            equatorCol = new Color(0.5f, 0.48f, 0.46f),
            groundCol = new Color(0.3f, 0.27f, 0.24f),
            fogCol = new Color(0.78f, 0.8f, 0.86f),
        };
        return lighting;
    }

    /// <summary>The home paths, one per segment, each of five waypoints ending at the next level platform.</summary>
    public static PathManager[] BuildPaths()
    {
        var root = new GameObject(PathsName).transform;
        var paths = new PathManager[ParkLayout.Segments];
        for (int s = 0; s < ParkLayout.Segments; s++)
        {
            var path = Shapes.Node(root, "Path_" + Text(s), Vector3.zero);
            for (int i = 0; i < ParkLayout.WaypointsPerSegment; i++) Shapes.Node(path, "Waypoint_" + Text(i), ParkLayout.Waypoint(s, i));
            paths[s] = path.gameObject.AddComponent<PathManager>();
            paths[s].Create();
        }
        return paths;
    }

    /// <summary>The age-up stopwatch ("Watch") on the path and the flying bone, set on the game's common data.</summary>
    public static void AddPathExtras(GameCommonData game, Transform camera)
    {
        game.ageChangerWing = Stopwatch(ParkLayout.Along(AgeUpSegment, 0.5f));
        // The bones fly up in front of the view, wherever the camera is.
        var flyingParent = Shapes.Node(camera, "Flying_Bones", new Vector3(0f, -0.8f, 5f));
        game.boneParticleParent = flyingParent;
        game.boneParticle = FlyingBone(flyingParent);
    }

    // A winged stopwatch hovering over the path: walking into it makes the dog a stage older.
    private static GameObject Stopwatch(Vector3 at)
    {
        var root = Shapes.Node(null, "Age_Up_Watch", at);
        root.gameObject.tag = _Wagmoor._Scripts.Elements.DogCollider.WatchTag;
        var trigger = root.gameObject.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(2.2f, 2f, 1f);
        trigger.center = new Vector3(0f, 1f, 0f);
        var face = Shapes.Node(root, "Watch", new Vector3(0f, 1.9f, 0f));
        face.gameObject.AddComponent<RibbonRotation>().rotationVector = new Vector3(0f, 60f, 0f);
        Shapes.Part(face, "Case", ShapeKind.Cylinder, Vector3.zero, new Vector3(1f, 0.16f, 1f), Palette.Gold, new Vector3(90f, 0f, 0f));
        Shapes.Part(face, "Dial", ShapeKind.Cylinder, new Vector3(0f, 0f, -0.05f), new Vector3(0.84f, 0.1f, 0.84f), Palette.Paper, new Vector3(90f, 0f, 0f));
        Shapes.Part(face, "Hand", ShapeKind.Box, new Vector3(0f, 0.15f, -0.11f), new Vector3(0.05f, 0.32f, 0.02f), Palette.Ink);
        Shapes.Part(face, "Crown", ShapeKind.Cylinder, new Vector3(0f, 0.58f, 0f), new Vector3(0.16f, 0.12f, 0.16f), Palette.Gold);
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Part(face, side < 0 ? "Wing_L" : "Wing_R", ShapeKind.Soft, new Vector3(side * 0.75f, 0.1f, 0f), new Vector3(0.7f, 0.3f, 0.08f), Palette.White, new Vector3(0f, 0f, side * 20f));
        }
        return root.gameObject;
    }

    private static ParticleSystem FlyingBone(Transform parent)
    {
        var go = new GameObject("Bone_Burst");
        go.transform.SetParent(parent, false);
        go.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.playOnAwake = false;
        main.loop = false;
        main.duration = 0.3f;
        main.startLifetime = 0.9f;
        main.startSpeed = new ParticleSystem.MinMaxCurve(2f, 3f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.06f, 0.1f);
        main.startColor = new ParticleSystem.MinMaxGradient(Palette.Bone, Palette.Gold);
        main.gravityModifier = 0.8f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        var emission = ps.emission;
        emission.rateOverTime = 0f;
        emission.SetBursts(new[] { new ParticleSystem.Burst(0f, (short)12) });
        return ps;
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
