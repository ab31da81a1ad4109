/*
 * Builds two templates for the potion mixing scene: the 3D stage with its glass and bottles, and
 * the UI group that shows the mix. Register files them under separate paths, and nothing here
 * links one to the other. What they share is the bottle index, which runs through Breeds, Potions,
 * the draggable bottles and the share labels, so these must keep the same order and length. The
 * build methods only create objects and fill component fields; the dragging, pouring and showing
 * are left to those components. Many pieces start inactive or at zero scale and stay unseen until
 * something reveals them.
 */
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;
using static Wagmoor.Content.Ui.HomeHud;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Interiors;

/// <summary>
/// "Interiors/Liquid_Mixer_Object": a glass on a dark stage with four potion bottles in a row
/// under it, one per breed, and two pouring bottles over the glass (one for each side); and
/// "UI/Liquid_Mixer_Group": the glass's fill bar, the instruction, a hint and one share label per
/// bottle with the label slots beside the glass.
/// </summary>
public static class LiquidMixerInterior
{
    public const string ObjectPath = "Interiors/Liquid_Mixer_Object";
    public const string GroupPath = "UI/Liquid_Mixer_Group";

    /// <summary>The bottles' breeds, by bottle index.</summary>
    public static readonly int[] Breeds = { 0, 2, 4, 6 };

    /// <summary>
    /// One colour per entry in Breeds, used for both the bottle and its label icon. A fifth breed
    /// without a fifth colour would fail with an index out of range.
    /// </summary>
    private static readonly Color[] Potions =
    {
        new(0.95f, 0.45f, 0.55f), new(0.4f, 0.7f, 0.95f), new(0.55f, 0.85f, 0.45f), new(0.75f, 0.5f, 0.9f),
    };

    public static void Register()
    {
        Resources.RegisterTemplate(ObjectPath, BuildObject);
        Resources.RegisterTemplate(GroupPath, BuildGroup);
    }

    private static GameObject BuildObject()
    {
        var root = new GameObject("Liquid_Mixer_Object");
        var mixer = root.AddComponent<LiquidMixerComponent>();
        mixer.desiredTime = 4f;
        var names = DogBreeds.Names();
        // Containers are added in bottle order, so container i belongs to bottle i. The breed
        // number, not the bottle index, picks the name, so the name list must reach at least index
        // 6.
        foreach (int breed in Breeds)
            mixer.resultedLiquidContainers.Add(new ResultedLiquidContainer { breedIndex = breed, resultedBreedName = names[breed] });

        var wall = GameObject.CreatePrimitive(PrimitiveType.Quad);
        wall.name = "Backdrop";
        // A primitive quad comes with a collider, which a backdrop does not need. DestroyImmediate
        // removes it at once, where Destroy would wait until the end of the frame.
        Object.DestroyImmediate(wall.GetComponent<Collider>());
        wall.transform.SetParent(root.transform, false);
        // A quad shows its face towards negative z, so the stage is viewed from that side and a
        // smaller z is nearer the viewer. That is why the bottles' shine and the lift points have
        // negative z.
        wall.transform.localPosition = new Vector3(0f, 0f, 3f);
        wall.transform.localScale = new Vector3(40f, 40f, 1f);
        wall.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Shader.Find("Unlit/Texture")) { name = "Mixer Backdrop", color = new Color(0.16f, 0.13f, 0.22f) };
        Shapes.Part(root.transform, "Table", ShapeKind.Box, new Vector3(0f, -1.55f, 0.4f), new Vector3(3.6f, 0.12f, 1.2f), new Color(0.45f, 0.3f, 0.22f));

        // The glass parts are placed relative to this node and overlap slightly: the bowl ends at
        // -0.275 and the stem begins at -0.27, so no gap shows.
        var glass = Shapes.Node(root.transform, "Glass", new Vector3(0f, 0.55f, 0.2f));
        Shapes.Part(glass, "Bowl", ShapeKind.Cylinder, Vector3.zero, new Vector3(0.9f, 0.55f, 0.9f), new Color(0.85f, 0.92f, 0.98f));
        Shapes.Part(glass, "Rim", ShapeKind.Cylinder, new Vector3(0f, 0.28f, 0f), new Vector3(0.96f, 0.03f, 0.96f), Color.white);
        Shapes.Part(glass, "Stem", ShapeKind.Cylinder, new Vector3(0f, -0.43f, 0f), new Vector3(0.12f, 0.32f, 0.12f), new Color(0.85f, 0.92f, 0.98f));
        Shapes.Part(glass, "Foot", ShapeKind.Cylinder, new Vector3(0f, -0.6f, 0f), new Vector3(0.55f, 0.03f, 0.55f), new Color(0.85f, 0.92f, 0.98f));

        // The pourers are mirror images. Tilted by -120 degrees about z, the left one's neck
        // points down and right, ending near x -0.42, which is within the bowl's half width of
        // 0.45.
        mixer.leftDummyBottle = Dummy(root.transform, "Left Pourer", new Vector3(-0.75f, 1.45f, 0.2f), -120f);
        mixer.rightDummyBottle = Dummy(root.transform, "Right Pourer", new Vector3(0.75f, 1.45f, 0.2f), 120f);
        var glassTarget = Shapes.Node(root.transform, "Over The Glass", new Vector3(0f, 1.5f, -0.3f));
        mixer.liquidDraggerTargetPos = glassTarget;

        for (int i = 0; i < Breeds.Length; i++)
        {
            // Centres four bottles on x 0: -1.275, -0.425, 0.425 and 1.275. The 1.5 is half of the
            // last index, so it has to change with the number of bottles.
            float x = (i - 1.5f) * 0.85f;
            var slot = Shapes.Node(root.transform, "Bottle Slot " + i, new Vector3(x, -1.15f, 0f));
            // A zero scale on the slot hides the bottle below it, whose own scale is untouched;
            // scaling the slot up makes it appear.
            slot.localScale = Vector3.zero;
            var bottle = new GameObject("Bottle " + i);
            bottle.transform.SetParent(slot, false);
            var drag = bottle.AddComponent<DraggableBottle>();
            drag.index = i;
            drag.fluidColor = Potions[i];
            // Bottles 0 and 1 stand left of the middle, 2 and 3 right of it.
            drag.isLeftSided = i < 2;
            drag.localScale = 1f;
            drag.durationToMove = 0.3f;
            var collider = bottle.AddComponent<BoxCollider>();
            // The box spans y -0.05 to 0.85 and so takes in the body up to the cork's top at 0.83.
            // It sits on the bottle, not on the body, so moving childObject alone leaves the touch
            // area where it was.
            collider.size = new Vector3(0.5f, 0.9f, 0.5f);
            collider.center = new Vector3(0f, 0.4f, 0f);
            var body = Shapes.Node(bottle.transform, "Body", Vector3.zero);
            drag.childObject = body;
            drag.fluidRenderer = Shapes.Part(body, "Potion", ShapeKind.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(0.36f, 0.5f, 0.36f), Potions[i]).GetComponent<Renderer>()!;
            Shapes.Part(body, "Shine", ShapeKind.Capsule, new Vector3(-0.09f, 0.36f, -0.15f), new Vector3(0.06f, 0.24f, 0.06f), new Color(1f, 1f, 1f));
            Shapes.Part(body, "Neck", ShapeKind.Cylinder, new Vector3(0f, 0.68f, 0f), new Vector3(0.12f, 0.12f, 0.12f), new Color(0.9f, 0.95f, 1f));
            Shapes.Part(body, "Cork", ShapeKind.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.13f, 0.06f, 0.13f), new Color(0.6f, 0.42f, 0.28f));
            // Parented to the root, because under the slot its position would shrink with the
            // slot's scale. The factor 0.6 draws the lift points towards the middle: the outer
            // bottles go from 1.275 to 0.765.
            drag.childTargetPos = Shapes.Node(root.transform, "Lift " + i, new Vector3(x * 0.6f, 0f, -0.3f));
            drag.glassTargetPos = glassTarget;
            mixer.draggableBottles.Add(drag);
        }

        return root;
    }

    private static DummyBottle Dummy(Transform parent, string name, Vector3 at, float tilt)
    {
        var node = Shapes.Node(parent, name, at, new Vector3(0f, 0f, tilt));
        var dummy = node.gameObject.AddComponent<DummyBottle>();
        // A new material per call, so the two pourers do not start out from a shared one and can
        // be tinted apart.
        dummy.rnd = Shapes.Part(node, "Potion", ShapeKind.Capsule, Vector3.zero, new Vector3(0.36f, 0.5f, 0.36f), new Material(Shader.Find("Standard")) { name = "Pouring Potion" }).GetComponent<Renderer>()!;
        Shapes.Part(node, "Neck", ShapeKind.Cylinder, new Vector3(0f, 0.38f, 0f), new Vector3(0.12f, 0.12f, 0.12f), new Color(0.9f, 0.95f, 1f));
        node.gameObject.SetActive(false);
        return dummy;
    }

    private static GameObject BuildGroup()
    {
        // The RectTransform must be asked for at creation; a plain GameObject has an ordinary
        // Transform and the cast below would throw.
        var root = new GameObject("Liquid_Mixer_Group", typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        Stretch(rt);
        var group = root.AddComponent<LiquidMixerGroup>();

        var bar = Card(rt, "Fill Bar", new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(720f, 80f), new Color(1f, 1f, 1f, 0.2f), 40f);
        // Zero scale hides the bar along with its fill and percentage, which are its children.
        bar.transform.localScale = Vector3.zero;
        group.liquidFillObj = bar.transform;
        var fillRt = Node(bar.rectTransform, "Fill", new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        Stretch(fillRt, 8f);
        var fill = fillRt.gameObject.AddComponent<Image>();
        fill.color = new Color(0.75f, 0.5f, 0.9f, 1f);
        // The bar's radius of 40 less the margin of 8 gives 32, so the two rounded ends run
        // parallel.
        fill.cornerRadius = 32f;
        // fillAmount only has an effect on an image of type Filled; it runs from 0 for empty to 1
        // for full.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        group.liquidFillImage = fill;
        group.liquidFillPercentage = Caption(bar.rectTransform, "Percentage", null, "0%", 44, Color.white, TextAnchor.MiddleCenter);

        var instruction = Node(rt, "Instruction", new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(980f, 140f));
        group.liquidMixingInstruction = Caption(instruction, "Text", "Mix_Instruction", "Hold a bottle to pour it", 60, Color.white, TextAnchor.MiddleCenter);
        // Only the text is scaled to zero; its parent keeps its size and place.
        group.liquidMixingInstruction.transform.localScale = Vector3.zero;

        var hint = Icon(rt, "Tutorial", Icons.Paw, new Vector2(0.5f, 0f), new Vector2(-130f, 330f), 140f, new Color(1f, 1f, 1f, 0.85f));
        hint.gameObject.SetActive(false);
        group.liquidMixingMixingTutorial = hint.gameObject;

        var slots = Node(rt, "Label Slots", new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        for (int i = 0; i < Breeds.Length; i++)
        {
            // Fills two columns row by row, with i / 2 rounding down: slots 0 and 1 at y 260,
            // slots 2 and 3 at y 90. The left column holds slots 0 and 2 while the left-sided
            // bottles are 0 and 1, so a slot's number does not tell a bottle's side.
            var slot = Node(slots, "Slot " + i, new Vector2(0.5f, 0.5f), new Vector2(i % 2 == 0 ? -300f : 300f, 260f - (i / 2) * 170f), new Vector2(220f, 110f));
            group.liquidMixerParent.Add(slot);
        }

        var store = Node(rt, "Labels", new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        // The labels are created in the centre, apart from the slots, and are inactive, so they do
        // not show piled on one another. Their order in the list is the bottle order.
        for (int i = 0; i < Breeds.Length; i++) group.bottlePercentages.Add(Label(store, i));
        return root;
    }

    private static BottlePercentage Label(RectTransform parent, int index)
    {
        var node = Node(parent, "Share " + index, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(220f, 110f));
        var label = node.gameObject.AddComponent<BottlePercentage>();
        // Out and In are siblings of the content, so their local positions can be used for it
        // directly. The content is built at the In position, and Out lies 100 to its left.
        label.originalPos = Node(node, "Out", new Vector2(0.5f, 0.5f), new Vector2(-100f, 0f), Vector2.zero);
        label.targetPos = Node(node, "In", new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        var content = Card(node, "Content", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(220f, 100f), Paper, 50f);
        label.content = content.transform;
        label.percentageText = Caption(Node(content.rectTransform, "Value", new Vector2(0.5f, 0.5f), new Vector2(12f, 0f), new Vector2(150f, 90f)), "Text", null, "0%", 40, Ink, TextAnchor.MiddleCenter);
        var bottle = Icon(content.rectTransform, "Bottle", Icons.Dot, new Vector2(0.5f, 0.5f), new Vector2(-78f, 0f), 50f, Potions[index]);
        label.bottleObj = bottle.transform;
        // Marks the spot where the icon already sits; Bottle Right mirrors it at 78. All three
        // share the content as parent, so the icon can change sides by taking either position.
        label.bottleLeftPos = Node(content.rectTransform, "Bottle Left", new Vector2(0.5f, 0.5f), new Vector2(-78f, 0f), Vector2.zero);
        label.bottleRightPos = Node(content.rectTransform, "Bottle Right", new Vector2(0.5f, 0.5f), new Vector2(78f, 0f), Vector2.zero);
        node.gameObject.SetActive(false);
        return label;
    }
}
