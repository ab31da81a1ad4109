/*
 * Turns the draw list's mesh items into instanced draw calls, one for each group of opaque items
 * that share a key. PrepareInstances has Describe give each item a key and an instance, counts the
 * groups, gives each a contiguous run in the upload array and puts blended meshes one by one after
 * those runs. Upload copies the array to a single GPU buffer, from which DrawGroup draws a range.
 * The groups, itemGroup and the buffer describe the list last prepared, so a list must be prepared
 * before its ranges are drawn.
 */
using Rlgl = Raylib_cs.Rlgl;

namespace Wagmoor.Platform.Raylib.Rendering;

// The meshes: grouped into instanced draw calls with the lit shader.
internal sealed partial class SceneDrawer
{
    // Works out every mesh item's instance and group, then lays the instances out and uploads them.
    private void PrepareInstances(DrawList list)
    {
        int n = list.Count;
        // The three arrays grow together, so one length check covers them. Nothing is copied over,
        // as entries are written again before they are read.
        if (itemInstances.Length < n)
        {
            int size = System.Math.Max(n, itemInstances.Length * 2);
            itemInstances = new InstanceData[size];
            itemKeys = new GroupKey[size];
            itemGroup = new int[size];
        }
        groupIndex.Clear();
        groupCount = 0;
        var items = list.Items;
        int meshItems = 0;
        // PERF: opaque items are grouped nearest first, so most hidden pixels fail the depth test
        // before they are shaded.
        if (depthKeys.Length < n)
        {
            depthKeys = new float[System.Math.Max(n, depthKeys.Length * 2)];
            depthOrder = new int[depthKeys.Length];
        }
        int opaque = list.OpaqueCount;
        for (int i = 0; i < opaque; i++)
        {
            depthKeys[i] = items[i].Depth;
            depthOrder[i] = i;
        }
        // Sorts the indices along with the depths: 5, 2, 9 give the order 1, 0, 2. Items from
        // OpaqueCount on are left out and keep their list order.
        Array.Sort(depthKeys, depthOrder, 0, opaque);
        for (int k = 0; k < n; k++)
        {
            int i = k < opaque ? depthOrder[k] : k;
            // -1 means nothing to draw and -2 a blended mesh still without a slot. In the end an
            // opaque item holds its group's number, but a blended one its index in the upload
            // array.
            itemGroup[i] = -1;
            ref readonly var item = ref items[i];
            if (item.Kind is not (DrawKind.Mesh or DrawKind.SkinnedMesh) || item.Mesh is null) continue;
            if (!Describe(in item, out itemKeys[i], out itemInstances[i])) continue;
            meshItems++;
            if (i >= list.OpaqueCount)
            {
                itemGroup[i] = -2;
                continue;
            }
            // Groups are numbered as they are first met, so their order follows their nearest
            // members.
            if (!groupIndex.TryGetValue(itemKeys[i], out int g))
            {
                g = groupCount++;
                if (groups.Length < groupCount) Array.Resize(ref groups, groups.Length * 2);
                groups[g] = new Group { Key = itemKeys[i] };
                groupIndex.Add(itemKeys[i], g);
            }
            groups[g].Count++;
            itemGroup[i] = g;
        }

        if (upload.Length < meshItems) upload = new InstanceData[System.Math.Max(meshItems, upload.Length * 2)];
        int at = 0;
        // Running totals give each group its start: counts of 3, 1 and 2 start at 0, 3 and 4, and
        // blended meshes follow from 6. Count is zeroed to serve as the fill position below, which
        // brings it back to its total.
        for (int g = 0; g < groupCount; g++)
        {
            groups[g].First = at;
            at += groups[g].Count;
            groups[g].Count = 0;
        }
        // Walks in the same order as the first pass, so instances within a group also lie nearest
        // first.
        for (int k = 0; k < n; k++)
        {
            int i = k < opaque ? depthOrder[k] : k;
            int g = itemGroup[i];
            if (g == -2)
            {
                // A blended mesh: drawn alone, in its place in the back-to-front order.
                itemGroup[i] = at;
                upload[at++] = itemInstances[i];
            }
            else if (g >= 0)
            {
                ref var group = ref groups[g];
                upload[group.First + group.Count++] = itemInstances[i];
            }
        }
        Upload(at);
    }

    // The group key and instance of a mesh item; false when it has nothing to draw.
    private bool Describe(in DrawItem item, out GroupKey key, out InstanceData instance)
    {
        var mesh = item.Mesh!;
        var gpu = GpuMeshes.For(mesh, item.Renderer);
        ref readonly var look = ref item.Material.Look;
        key = default;
        instance = default;
        if (!gpu.IsUploaded) return false;

        key.Mesh = gpu;
        key.SubMesh = item.SubMesh;
        // Blending needs both textures; with only one of them set, the item falls through to its
        // main texture or to none.
        if (look.TextureA is not null && look.TextureB is not null)
        {
            key.Mode = LitShader.TextureBlend;
            key.Texture0 = GpuTextures.Get(look.TextureA).Id;
            key.Texture1 = GpuTextures.Get(look.TextureB).Id;
        }
        else if (look.MainTexture is not null)
        {
            key.Mode = LitShader.TextureMain;
            key.Texture0 = GpuTextures.Get(look.MainTexture).Id;
        }
        else
        {
            key.Mode = LitShader.TextureNone;
            key.Texture0 = GpuTextures.White.Id;
        }
        key.TextureTransform = look.MainTextureTransform;
        key.Gloss = look.Glossiness;
        key.Emission = look.Emission;
        key.FillTop = look.HasFill ? GpuMesh.FillTop(mesh, look.Fill) : NoFill;
        // For example, a main texture with a highlight and no fill gives 1 * 4 + 2 + 0 = 6.
        key.Variant = LitShader.VariantOf(key.Mode, key.Gloss > 0f, look.HasFill);
        // Mirroring reverses the triangles' winding, and the culled face is set per draw call, so
        // mirrored items cannot share a group with the others. A scale of -1 on one axis mirrors;
        // on two axes it does not.
        key.Mirrored = Determinant3(item.LocalToWorld) < 0f;

        var tint = look.Tint;
        float tintAmount = look.TintAmount;
        // Only when the material has no tint of its own, which would otherwise be overwritten. A
        // weight of 1 mixes in 35% white.
        if (item.Kind == DrawKind.SkinnedMesh && tintAmount == 0f && item.Renderer is SkinnedMeshRenderer skinned)
        {
            // Weights on shapes the placeholder mesh does not have still show: as a lightening.
            float weight = skinned.UnshapedWeight();
            if (weight > 0f)
            {
                tint = Color.white;
                tintAmount = 0.35f * weight;
            }
        }
        instance.Set(item.LocalToWorld, look.Color, tint, tintAmount);
        return true;
    }

    private unsafe void Upload(int count)
    {
        if (count == 0) return;
        int bytes = count * InstanceData.Stride;
        fixed (InstanceData* data = upload)
        {
            // The buffer is replaced only when too small, and then at least doubled, so a slowly
            // growing scene does not reallocate every time. It is created empty and filled by the
            // update below.
            if (instanceBuffer == 0 || bytes > instanceBufferBytes)
            {
                if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
                instanceBufferBytes = System.Math.Max(bytes, instanceBufferBytes * 2);
                instanceBuffer = Rlgl.LoadVertexBuffer(null, instanceBufferBytes, true);
            }
            Rlgl.UpdateVertexBuffer(instanceBuffer, data, bytes, 0);
        }
    }

    // Draws instances [first, first + count) of the instance buffer with one key's mesh and surface.
    private unsafe void DrawGroup(in GroupKey key, int first, int count)
    {
        var gpu = key.Mesh;
        // Must come before SetSurface and ColorAttribute, which both act on the bound variant.
        shader.Bind(key.Variant);
        if (!gpu.Bind()) return;
        Rlgl.EnableVertexBuffer(instanceBuffer);
        var layout = InstanceData.Layout;
        // The run's start is expressed through the attribute offsets, so these are set again for
        // each call: first = 3 starts at byte 192, and its second row at 208.
        int offset = first * InstanceData.Stride;
        for (int a = 0; a < layout.Length; a++)
        {
            uint location = (uint)(LitShader.FirstInstanceLocation + a);
            Rlgl.SetVertexAttribute(location, layout[a].Size, layout[a].Type, false, InstanceData.Stride, offset + layout[a].Offset);
            // Advances the attribute once per instance instead of once per vertex.
            Rlgl.SetVertexAttributeDivisor(location, 1);
            Rlgl.EnableVertexAttribute(location);
        }
        if (key.Mode == LitShader.TextureBlend)
        {
            Bind(0, key.Texture0);
            Bind(1, key.Texture1);
        }
        else
        {
            Bind(0, key.Texture0);
        }
        if (key.Mirrored != cullingMirrored)
        {
            cullingMirrored = key.Mirrored;
            Rlgl.SetCullFace(key.Mirrored ? CullBack : CullFront);
        }
        shader.SetSurface(key.TextureTransform, key.Gloss, key.Emission, key.FillTop);
        // Without a colour array the shader reads this constant. White leaves the instance colour
        // as it is; in blend mode its red of 1 shows the second texture alone.
        if (!gpu.HasColours) SetDefaultColour(shader.ColorAttribute);
        gpu.DrawInstanced(key.SubMesh, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        LastMeshDrawCalls++;
    }

    private static float Determinant3(in Matrix4x4 m) =>
        m.m00 * (m.m11 * m.m22 - m.m12 * m.m21) - m.m01 * (m.m10 * m.m22 - m.m12 * m.m20) + m.m02 * (m.m10 * m.m21 - m.m11 * m.m20);

    private static unsafe void SetDefaultColour(int location)
    {
        if (location < 0) return;
        float* white = stackalloc float[4] { 1f, 1f, 1f, 1f };
        Rlgl.SetVertexAttributeDefault(location, white, (int)Raylib_cs.ShaderAttributeDataType.Vec4, 4);
    }

    private static void Bind(int slot, uint id)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(id);
        // Unit 0 is made active again, so later code that binds a texture without choosing a unit
        // reaches that one.
        if (slot != 0) Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>What must be equal for meshes to be drawn in one call.</summary>
    private struct GroupKey : IEquatable<GroupKey>
    {
        public GpuMesh Mesh;
        public int SubMesh;
        public int Mode;
        public uint Texture0;
        public uint Texture1;
        public Vector4 TextureTransform;
        public float Gloss;
        public Color Emission;
        public float FillTop;
        public bool Mirrored;
        public int Variant;

        /// <summary>
        /// Variant is not compared, as Describe derives it from the mode, the gloss and the fill,
        /// which Mode, Gloss and FillTop stand for here.
        /// </summary>
        public readonly bool Equals(GroupKey o) =>
            ReferenceEquals(Mesh, o.Mesh) && SubMesh == o.SubMesh && Mode == o.Mode && Texture0 == o.Texture0 && Texture1 == o.Texture1
            && TextureTransform == o.TextureTransform && Gloss == o.Gloss && Emission == o.Emission && FillTop == o.FillTop && Mirrored == o.Mirrored;

        public override readonly bool Equals(object? obj) => obj is GroupKey o && Equals(o);

        /// <summary>
        /// Leaves out TextureTransform and Emission: keys differing only there share a hash and are
        /// told apart by Equals.
        /// </summary>
        public override readonly int GetHashCode() => HashCode.Combine(Mesh, SubMesh, Mode, Texture0, Texture1, Gloss, FillTop, Mirrored);
    }

    /// <summary>
    /// A run of Count instances starting at First in the upload array, all drawn with Key.
    /// </summary>
    private struct Group
    {
        public GroupKey Key;
        public int First;
        public int Count;
    }
}
