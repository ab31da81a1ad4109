/*
 * Boots the game headless through GameBoot and holds the content pack against what the game asks
 * of it. Two tests walk the registered resource paths and scenes: one loads and instantiates them,
 * the other follows each animator's clip events to a receiving method. The other two gather string
 * literals from the game and pack sources, add keys or paths known at run time, and look each up
 * in the text tables or the resources. Problems are mostly collected in lists before asserting, so
 * one failing run names them together.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Wagmoor.Content.Scenes;
using Wagmoor.Content.Tests.Scenes;
using Wagmoor.Content.Texts;

namespace Wagmoor.Content.Tests;

/// <summary>
/// The checks that keep the pack honest: everything registered loads and instantiates, clip
/// events reach a method that exists, and every text key and sound path the code uses is there.
/// </summary>
public sealed class PackChecksTests
{
    /// <summary>
    /// Anchored at both ends, so only a literal that is a whole key counts: "UI_12" matches, "UI_"
    /// or "see UI_12" does not.
    /// </summary>
    private static readonly Regex TextKey = new("^(Gameplay|UI|Loading)_[0-9]+$");

    // Paths ending in "_" are the prefixes of the voice variants, which are played as _0 to _2.
    private const int VoiceVariants = 3;

    [Fact]
    public void EveryRegisteredPathLoadsAndEveryTemplateAndSceneOfThePackInstantiatesHeadlessWithoutAnError()
    {
        using var boot = new GameBoot();
        var failed = new List<string>();

        foreach (string path in Resources.Paths.OrderBy(p => p, StringComparer.Ordinal))
        {
            var asset = Resources.Load(path);
            if (asset == null) failed.Add(path);
            if (asset is GameObject template)
            {
                var instance = Object.Instantiate(template);
                boot.Host.Step();
                // Destroy takes effect at the end of a frame, so the next Step clears this
                // instance; the extra Step after the loop does so for the last one.
                Object.Destroy(instance);
            }
        }
        boot.Host.Step();
        foreach (string scene in new[] { LoadingSceneContent.Name, MainSceneContent.Name })
        {
            SceneManager.LoadScene(scene);
            boot.Host.Step(3);
        }

        Assert.Empty(failed);
        Assert.Equal(MainSceneContent.Name, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void EveryClipEventNamesAPublicMethodWithAMatchingArgumentOnTheAnimatedObject()
    {
        using var boot = new GameBoot();
        // Templates are searched as loaded, without instantiating them; the main scene's root
        // objects join after a Step has let the scene load. Inactive objects count in both, since
        // their clips may play later.
        var roots = Resources.Paths.Select(Resources.Load).OfType<GameObject>().ToList();
        SceneManager.LoadScene(MainSceneContent.Name);
        boot.Host.Step();
        roots.AddRange(Object.FindObjectsOfType<Transform>(true).Where(t => t.parent == null).Select(t => t.gameObject));

        var problems = new List<string>();
        foreach (var animator in roots.SelectMany(r => r.GetComponentsInChildren<Animator>(true)))
        {
            var clips = animator.runtimeAnimatorController?.animationClips ?? Array.Empty<AnimationClip>();
            foreach (var clip in clips)
            {
                foreach (var e in clip.events)
                {
                    if (!HasReceiver(animator.gameObject, e)) problems.Add(animator.name + " / " + clip.name + " @" + e.time + ": " + e.functionName);
                }
            }
        }

        Assert.True(problems.Count == 0, "Clip events without a public method to call:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Looks only at the animator's own object, where animation events are delivered, not at its
    /// children or parents. An overload that does not fit is skipped rather than failing the event,
    /// so Foo(int, int) beside Foo(int) still passes, while Foo(bool) alone does not.
    /// </summary>
    private static bool HasReceiver(GameObject target, AnimationEvent e)
    {
        foreach (var component in target.GetComponents<MonoBehaviour>())
        {
            foreach (var method in component.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance))
            {
                if (method.Name != e.functionName) continue;
                var parameters = method.GetParameters();
                if (parameters.Length == 0) return true;
                if (parameters.Length != 1) continue;
                var type = parameters[0].ParameterType;
                if (type == typeof(int) || type == typeof(float) || type == typeof(string) || type == typeof(AnimationEvent) || typeof(Object).IsAssignableFrom(type)) return true;
            }
        }
        return false;
    }

    [Fact]
    public void EveryTextKeyTheGameAndThePackReadIsInAllFiveTablesWithItsPlaceholders()
    {
        using var boot = new GameBoot();
        SceneManager.LoadScene(LoadingSceneContent.Name);
        boot.Host.Step();
        var keys = Repository.Literals("src/Game", "src/Content").Select(l => l.Literal).Where(l => TextKey.IsMatch(l)).ToHashSet();
        // Keys set on the loading scene's components join without the pattern test, so a key of
        // any other form must be in the tables too.
        keys.UnionWith(Object.FindObjectsOfType<LocalizationUIText>(true).Select(t => t.key));
        var tables = TextTables.Languages.ToDictionary(l => l, l => Table(TextTables.Read(l)));

        var missing = keys.SelectMany(key => tables.Where(t => !t.Value.ContainsKey(key)).Select(t => t.Key + ": " + key)).ToList();
        Assert.True(missing.Count == 0, "Keys missing from the text tables:\n" + string.Join("\n", missing));
        // Guards the scan itself: with no keys found, the missing list would be empty and the
        // check would pass without testing anything.
        Assert.Contains("Gameplay_170", keys);
        var english = tables["en"];
        foreach (var (language, table) in tables)
        {
            // Equal key sets come first, so the lookup by English key on the next line cannot
            // throw.
            Assert.Equal(english.Keys.OrderBy(k => k), table.Keys.OrderBy(k => k));
            Assert.All(english, pair => Assert.Equal(Placeholders(pair.Value), Placeholders(table[pair.Key])));
            Assert.All(table.Values, text => Assert.False(string.IsNullOrWhiteSpace(text), language));
        }
    }

    [Fact]
    public void EverySoundPathTheGameAndThePackPlayIsRegistered()
    {
        using var boot = new GameBoot();
        var paths = Repository.Literals("src/Game", "src/Content").Select(l => l.Literal)
            .Where(l => l.StartsWith("Audio/", StringComparison.Ordinal) && !l.EndsWith('/'))
            .SelectMany(l => l.EndsWith('_') ? Enumerable.Range(0, VoiceVariants).Select(i => l + i) : new[] { l })
            .Concat(SoundContent.SourcePaths)
            .ToHashSet();

        var missing = paths.Where(p => !Resources.Exists(p)).OrderBy(p => p, StringComparer.Ordinal).ToList();

        Assert.Contains("Audio/Cat_2", paths);
        Assert.True(missing.Count == 0, "Sound paths without a clip:\n" + string.Join("\n", missing));
        Assert.All(paths, p => Assert.IsType<AudioClip>(Resources.Load(p)));
    }

    /// <summary>
    /// Skips the first line, then takes key and text from the first two tab-separated columns. A
    /// repeated key or a line without a tab throws, which fails the test.
    /// </summary>
    private static Dictionary<string, string> Table(string text) => text.Split('\n').Skip(1).Where(l => l.Length > 0)
        .Select(l => l.Split('\t')).ToDictionary(p => p[0], p => p[1]);

    /// <summary>
    /// Joins the markers in order of appearance, ignoring case: "&lt;X&gt; of &lt;y&gt;" gives
    /// "&lt;x&gt;&lt;y&gt;". A translation must therefore keep their number and order.
    /// </summary>
    private static string Placeholders(string text) => string.Concat(Regex.Matches(text, "<[xXyY]>").Select(m => m.Value.ToLowerInvariant()));
}
