/*
 * Covers the object model around game objects: searching the scene, cloning trees, resource
 * templates, messages by name and swapping a transform. Tests build small hierarchies and then
 * check identity with Assert.Same and Assert.NotSame, since the question is often which instance
 * comes back rather than what it contains. Holder carries one field for each kind of copying that
 * matters, and its Awake records what had been filled in by then. Host.Step is needed only where a
 * destroyed object has to disappear.
 */
namespace Wagmoor.Platform.Tests.Objects;

public sealed class ObjectModelTests : HostFixture
{
    [Fact]
    public void FindReturnsComponentsInCreationOrderWithAndWithoutInactive()
    {
        var a = new GameObject("a").AddComponent<Marker>();
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var b = hidden.AddComponent<Marker>();
        var c = new GameObject("c").AddComponent<Marker>();

        Assert.Equal(new[] { a, c }, Object.FindObjectsOfType<Marker>());
        // Including inactive objects puts b between a and c, so the order follows creation and not
        // the active state.
        Assert.Equal(new[] { a, b, c }, Object.FindObjectsOfType<Marker>(true));
        Assert.Same(a, Object.FindObjectOfType<Marker>());
        Assert.Equal(new[] { "a", "hidden", "c" }, SceneManager.GetActiveScene().GetRootGameObjects().Select(g => g.name));

        Object.Destroy(a.gameObject);
        Host.Step();
        // Once a is gone, c is the answer even though b is older, because b sits on an inactive
        // object.
        Assert.Same(c, Object.FindObjectOfType<Marker>());
    }

    [Fact]
    public void FindByNamePathAndTagSkipInactiveObjects()
    {
        var root = new GameObject("Canvas");
        var panel = new GameObject("Panel");
        panel.transform.SetParent(root.transform);
        panel.tag = "Player";
        var off = new GameObject("Off");
        off.SetActive(false);

        Assert.Same(panel, GameObject.Find("Panel"));
        Assert.Same(panel, GameObject.Find("Canvas/Panel"));
        Assert.Null(GameObject.Find("Off"));
        Assert.Same(panel, GameObject.FindWithTag("Player"));
        // An object whose tag was never set reports Untagged, not null or an empty string.
        Assert.Equal("Untagged", root.tag);
    }

    [Fact]
    public void ComponentSearchesInChildrenAndParentsHonourInactive()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        var grandchild = new GameObject("grandchild");
        grandchild.transform.SetParent(child.transform);
        var m = grandchild.AddComponent<Marker>();
        // Only the middle object is switched off, yet the marker below it counts as inactive too,
        // because the state of the ancestors decides.
        child.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(m, root.GetComponentInChildren<Marker>(true));
        Assert.Single(root.GetComponentsInChildren<Marker>(true));
        Assert.Empty(root.GetComponentsInChildren<Marker>());
        root.AddComponent<Marker>();
        Assert.NotNull(grandchild.GetComponentInParent<Marker>(true));
        // Whichever transform of the chain is returned, its root is the same top object, so the
        // check does not depend on where the search stops.
        Assert.Same(root.transform, grandchild.GetComponentInParent<Transform>(true)!.root);
    }

    [Fact]
    public void InstantiateCopiesTheTreeAndRemapsReferencesInsideIt()
    {
        var template = new GameObject("Dog");
        var head = new GameObject("Head");
        head.transform.SetParent(template.transform);
        head.transform.localPosition = new Vector3(0, 2, 0);
        var holder = template.AddComponent<Holder>();
        holder.Head = head.transform;
        // Lies outside the template's tree, so the copy must keep pointing at this same object,
        // while references to Head must move to the copied head.
        holder.Outside = new GameObject("Outside");
        holder.Numbers = new List<int> { 1, 2 };
        holder.Parts = new[] { head };
        holder.Nested = new Nested { Target = head, Label = "ears" };
        holder.Count = 7;

        var copy = Object.Instantiate(template);
        var copyHolder = copy.GetComponent<Holder>()!;
        var copyHead = copy.transform.Find("Head")!;

        Assert.Equal("Dog(Clone)", copy.name);
        Assert.NotSame(head.transform, copyHead);
        Assert.Same(copyHead, copyHolder.Head);
        Assert.Same(holder.Outside, copyHolder.Outside);
        // Remapping must also reach into array elements and, below, into fields of plain nested
        // objects, not just direct component references.
        Assert.Same(copyHead.gameObject, copyHolder.Parts![0]);
        Assert.Same(copyHead.gameObject, copyHolder.Nested!.Target);
        Assert.NotSame(holder.Nested, copyHolder.Nested);
        // The list must be a new one, or adding to the copy's numbers would change the template's
        // as well.
        Assert.NotSame(holder.Numbers, copyHolder.Numbers);
        Assert.Equal(new[] { 1, 2 }, copyHolder.Numbers);
        Assert.Equal(7, copyHolder.Count);
        // Setting Count to 7 also set NotSerialized to 7 on the template. A 0 here shows that the
        // copy skipped this field and did not go through the Count setter.
        Assert.Equal(0, copyHolder.NotSerialized);
        Assert.Equal(new Vector3(0, 2, 0), copyHead.localPosition);
        // The template's own Awake had already raised its counter to 1. The counter is not
        // serialized, so the copy starts from 0 and reaches 1 by its own Awake; a copied counter
        // would read 2.
        Assert.Equal(1, copyHolder.AwakeCalls);
    }

    [Fact]
    public void InstantiateAtPositionUnderParentAndFromAComponent()
    {
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(10, 0, 0);
        var template = new GameObject("T");
        var marker = template.AddComponent<Marker>();

        // Passing a component clones its whole object and returns the matching component on the
        // clone. The position is in world space, so under a parent at x = 10 the local x becomes 1
        // - 10 = -9.
        var copy = Object.Instantiate(marker, new Vector3(1, 2, 3), Quaternion.identity, parent.transform);
        Assert.NotSame(marker, copy);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
        Assert.Equal(new Vector3(-9, 2, 3), copy.transform.localPosition);
    }

    [Fact]
    public void TemplatesFromResourcesGetNoCallbacksAndCopiesAwakeAfterTheirFieldsAreSet()
    {
        // The factory builds the template with ordinary calls, yet Awake must not run on it, even
        // though AddComponent normally triggers it on an active object.
        Resources.RegisterTemplate("Level_Specific/Test", () =>
        {
            var go = new GameObject("Test");
            var h = go.AddComponent<Holder>();
            h.Count = 42;
            return go;
        });
        var template = Resources.Load<GameObject>("Level_Specific/Test")!;
        // Loading twice gives the same instance, so a change made to the loaded template would
        // show up for later users of that path.
        Assert.Same(template, Resources.Load<GameObject>("Level_Specific/Test"));
        Assert.Equal(0, template.GetComponent<Holder>()!.AwakeCalls);
        // Even a search that includes inactive objects must not find the template, as it is no
        // part of the scene.
        Assert.Empty(Object.FindObjectsOfType<Holder>(true));
        Assert.Null(Resources.Load<GameObject>("Level_Specific/Missing"));

        var copy = Object.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;
        Assert.Equal(1, h.AwakeCalls);
        // Awake saw 42, so the fields are copied before the callback runs. In the opposite order
        // it would have seen 0.
        Assert.Equal(42, h.CountSeenInAwake);
    }

    [Fact]
    public void SendMessageCallsPublicMethodsByNameAndSkipsObjectsWithout()
    {
        var go = new GameObject("A");
        var r = go.AddComponent<Receiver>();
        // Marker has no Ping or Take; its presence shows that components without the method are
        // passed over silently as long as another one answers.
        go.AddComponent<Marker>();
        go.SendMessage("Ping");
        go.SendMessage("Take", 5);
        go.SendMessage("Missing", SendMessageOptions.DontRequireReceiver);
        Assert.Equal(new[] { "Ping", "Take 5" }, r.Got);

        Logs.Expect(LogType.Error, "has no receiver");
        // Without the option used above, a message that nobody receives is logged as an error
        // rather than thrown.
        go.SendMessage("Missing");
        Assert.True(Logs.Contains(LogType.Error, "SendMessage Missing has no receiver!"));
    }

    [Fact]
    public void RectTransformReplacesTheTransformKeepingTheHierarchy()
    {
        var parent = new GameObject("P");
        var go = new GameObject("UI");
        go.transform.SetParent(parent.transform);
        go.transform.localPosition = new Vector3(1, 2, 3);
        var child = new GameObject("C");
        child.transform.SetParent(go.transform);

        // An object has just one transform, so adding a Transform subclass replaces it. The new
        // one must take over the parent, the sibling position, the children and the local
        // position.
        var rect = go.AddComponent<TestRect>();
        Assert.Same(rect, go.transform);
        Assert.Same(parent.transform, rect.parent);
        Assert.Same(rect, parent.transform.GetChild(0));
        Assert.Same(rect, child.transform.parent);
        Assert.Equal(new Vector3(1, 2, 3), rect.localPosition);
    }

    public sealed class TestRect : Transform { }

    public sealed class Marker : MonoBehaviour { }

    /// <summary>
    /// A plain class rather than a component, so a clone of Holder gets its own instance with the
    /// references inside remapped.
    /// </summary>
    [Serializable]
    public sealed class Nested
    {
        public GameObject? Target;
        public string Label = "";
    }

    public sealed class Holder : MonoBehaviour
    {
        public Transform? Head;
        public GameObject? Outside;
        public List<int>? Numbers;
        public GameObject[]? Parts;
        public Nested? Nested;
        /// <summary>
        /// Private, but marked for serialization, so cloning carries it over like a public field.
        /// </summary>
        [SerializeField] private int count;
        [NonSerialized] public int NotSerialized;
        [NonSerialized] public int AwakeCalls;
        [NonSerialized] public int CountSeenInAwake;

        public int Count
        {
            get => count;
            // Writes both fields so that a test can tell them apart after cloning: count travels
            // with the copy, NotSerialized does not.
            set { count = value; NotSerialized = value; }
        }

        protected override void Awake()
        {
            AwakeCalls++;
            // Keeps the value as it was at this moment; reading Count later could not show whether
            // it was set before or after Awake.
            CountSeenInAwake = count;
        }
    }

    public sealed class Receiver : MonoBehaviour
    {
        public readonly List<string> Got = new();
        public void Ping() => Got.Add("Ping");
        public void Take(int value) => Got.Add("Take " + value);
    }
}
