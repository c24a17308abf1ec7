/*
 * Loads a dumped frame from one folder, draws it repeatedly in a raylib window and prints timings
 * for two ways of drawing it. Run drives everything: it reads frame.bin from front to back through
 * the Read helpers, uploads meshes, textures and shaders, then calls its local function Frame for
 * warm-up, timing and two pictures. The file holds no offsets, so each helper must consume exactly
 * the bytes of its record or all later reads shift. Frame sends a draw either through the flat
 * material or through SetMaterial and the shader of its variant, and Median condenses the samples.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

/// <summary>
/// Replays a frame the game dumped (--dump-frame) with raylib alone: the same meshes, textures, matrices, draw
/// order, culling and blending, drawn with raylib's flat default shader and with the game's own shader variants,
/// each draw with the lamps the game gave it.
/// The two are timed in alternating batches; medians of wall time and of the process's CPU time per frame print.
/// </summary>
internal static unsafe class Replay
{
    // Variant flags as the game numbers them.
    const int Instanced = 1;

    /// <summary>
    /// Part and Texture index the mesh and texture arrays, and Variant is the key of the shader
    /// dictionary. Blend 0 is opaque and writes depth, 2 is additive, and other values blend by
    /// alpha without writing depth.
    /// </summary>
    sealed record Draw(int Part, int Texture, int Variant, bool Culled, int Blend, Vector4 BaseColor, Vector3 Emission,
        Vector4 UvTransform, int Flip, float Shininess, float SpecularStrength, float Metallic, int Fogged, Matrix4x4[] Models,
        Lamps PixelLamps, Lamps VertexLamps);

    /// <summary>
    /// The arrays run in parallel: index i in each describes the same lamp, and each has Count
    /// elements.
    /// </summary>
    sealed record Lamps(int Count, Vector3[] Positions, Vector3[] Colors, float[] Ranges, Vector3[] SpotDirections, float[] SpotCosines);

    public static int Run(string folder, int batches, int framesPerBatch)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window comes first because it creates the graphics context that the mesh, texture
        // and shader uploads below depend on.
        Raylib.InitWindow(1280, 720, "replay");
        using var file = new BinaryReader(File.OpenRead(Path.Combine(folder, "frame.bin")));
        // The tag is checked before any count is read, so a file of another layout stops here
        // instead of yielding nonsense array sizes.
        if (file.ReadString() != "CGFD3") throw new InvalidDataException("not a frame dump");
        var view = ReadMatrix(file);
        var projection = ReadMatrix(file);
        var camera = ReadVector3(file);
        var sunDirection = ReadVector3(file);
        var sunColor = ReadVector3(file);
        int fogEnabled = file.ReadInt32();
        var fogColor = ReadVector3(file);
        float fogDensity = file.ReadSingle();
        float fogLimit = file.ReadSingle();
        var ambient = ReadVector3(file);
        var meshes = new Mesh[file.ReadInt32()];
        for (int i = 0; i < meshes.Length; i++) meshes[i] = ReadMesh(file);
        var textures = new Texture2D[file.ReadInt32()];
        for (int i = 0; i < textures.Length; i++)
        {
            textures[i] = Raylib.LoadTexture(Path.Combine(folder, $"texture{i}.png"));
            // Mipmaps must exist before the trilinear filter is chosen. The call takes the texture
            // by reference because it records the new mipmap count in the struct, which the filter
            // call then consults.
            Raylib.GenTextureMipmaps(ref textures[i]);
            Raylib.SetTextureFilter(textures[i], TextureFilter.Trilinear);
        }
        var draws = new Draw[file.ReadInt32()];
        for (int i = 0; i < draws.Length; i++) draws[i] = ReadDraw(file);

        string Source(string name) => File.ReadAllText(Path.Combine(folder, name));
        var shaders = new Dictionary<int, Shader>();
        // Each variant in use is compiled once, however many draws share it, so the folder needs
        // sources only for those.
        foreach (int variant in draws.Select(d => d.Variant).Distinct())
        {
            var s = Raylib.LoadShaderFromMemory(Source($"lit{variant}.vs"), Source($"lit{variant}.fs"));
            // Instanced variants take the model matrix as a per-instance vertex attribute, so its
            // location goes into the slot where DrawMeshInstanced looks for it. Locs is a pointer,
            // so the copy of s stored in the dictionary sees the change.
            if ((variant & Instanced) != 0) s.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(s, "instanceTransform");
            // Uniform values stay with the program, so those shared by the whole frame are set
            // once here and only per-draw values are set again in SetMaterial.
            Set(s, "cameraPosition", camera);
            Set(s, "ambientColor", ambient);
            Set(s, "sunDirection", sunDirection);
            Set(s, "sunColor", sunColor);
            Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "fogEnabled"), fogEnabled, ShaderUniformDataType.Int);
            Set(s, "fogColor", fogColor);
            Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "fogDensity"), fogDensity, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "fogLimit"), fogLimit, ShaderUniformDataType.Float);
            shaders.Add(variant, s);
        }
        var flat = Raylib.LoadMaterialDefault();
        var surface = Raylib.LoadMaterialDefault();

        void Frame(bool ours)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
            // BeginMode3D loads matrices from its camera, so the dumped ones must be set after it;
            // the camera passed above has no effect on the view.
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(view);
            // These two mirror the graphics state so that a call is made only when a draw needs a
            // change. They must match the real state at the start of the frame, which is why depth
            // writes are turned back on at the end.
            bool culled = true, depthWrites = true;
            Rlgl.EnableBackfaceCulling();
            // In rlgl 0 selects front faces and 1 back faces, so front faces are dropped during
            // the replay until the reset below.
            Rlgl.SetCullFace(0);
            foreach (var d in draws)
            {
                if (d.Culled != culled)
                {
                    culled = d.Culled;
                    if (culled) Rlgl.EnableBackfaceCulling(); else Rlgl.DisableBackfaceCulling();
                }
                // Reads as (Blend != 0) == depthWrites, true when the wanted state differs from
                // the current one. With writes on, a draw of blend 2 gives true == true and turns
                // them off; a following draw of blend 1 gives true == false and changes nothing.
                if (d.Blend != 0 == depthWrites)
                {
                    depthWrites = d.Blend == 0;
                    if (depthWrites) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
                }
                if (d.Blend != 0) Rlgl.SetBlendMode(d.Blend == 2 ? BlendMode.Additive : BlendMode.Alpha);
                var mesh = meshes[d.Part];
                if (!ours)
                {
                    flat.Maps[(int)MaterialMapIndex.Albedo].Texture = textures[d.Texture];
                    // The cast truncates, so a component of 0.5 becomes 127.
                    flat.Maps[(int)MaterialMapIndex.Albedo].Color = new Color((byte)(d.BaseColor.X * 255), (byte)(d.BaseColor.Y * 255), (byte)(d.BaseColor.Z * 255), (byte)(d.BaseColor.W * 255));
                    // The flat path issues one DrawMesh per matrix even for instanced variants, so
                    // ten instances cost ten calls here and one in the game's path.
                    foreach (var m in d.Models) Raylib.DrawMesh(mesh, flat, m);
                    continue;
                }
                var s = shaders[d.Variant];
                SetMaterial(s, d);
                surface.Shader = s;
                surface.Maps[(int)MaterialMapIndex.Albedo].Texture = textures[d.Texture];
                // The array is pinned because raylib takes a raw pointer to it. A draw that is not
                // instanced uses only its first matrix, so it needs at least one.
                if ((d.Variant & Instanced) != 0) fixed (Matrix4x4* m = d.Models) Raylib.DrawMeshInstanced(mesh, surface, m, d.Models.Length);
                else Raylib.DrawMesh(mesh, surface, d.Models[0]);
            }
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.EnableDepthMask();
            Rlgl.SetCullFace(1);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        // Thirty untimed rounds of both paths keep first-use costs, such as JIT compilation, out
        // of the samples.
        for (int i = 0; i < 30; i++) { Frame(false); Frame(true); }
        var flatWall = new List<double>();
        var oursWall = new List<double>();
        var flatCpu = new List<double>();
        var oursCpu = new List<double>();
        var process = Process.GetCurrentProcess();
        for (int b = 0; b < batches; b++)
        {
            // Even batches run flat first and odd ones the game's shader first, so slow drift in
            // the machine's speed does not always fall on the same path.
            foreach (bool ours in b % 2 == 0 ? new[] { false, true } : new[] { true, false })
            {
                // Process caches its figures, so it is refreshed before each reading. CPU time
                // covers all threads and is averaged over a batch, while wall time is kept per
                // frame: 9 batches of 40 give 360 wall samples but 9 CPU samples per path.
                process.Refresh();
                var cpu = process.TotalProcessorTime;
                for (int f = 0; f < framesPerBatch; f++)
                {
                    long start = Stopwatch.GetTimestamp();
                    Frame(ours);
                    (ours ? oursWall : flatWall).Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
                process.Refresh();
                (ours ? oursCpu : flatCpu).Add((process.TotalProcessorTime - cpu).TotalMilliseconds / framesPerBatch);
            }
        }
        // A picture of each, to check the replay against the game's own screenshot.
        foreach (bool ours in new[] { false, true })
        {
            Frame(ours);
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, Path.Combine(folder, ours ? "replay-game.png" : "replay-flat.png"));
            Raylib.UnloadImage(image);
        }
        Raylib.CloseWindow();
        Console.WriteLine($"replay of {draws.Length} draws, {meshes.Length} meshes; median of {batches} alternating batches of {framesPerBatch} frames");
        Console.WriteLine($"  flat shader   {Median(flatWall),7:F2} ms/frame  {Median(flatCpu),7:F2} cpu ms/frame");
        Console.WriteLine($"  game shader   {Median(oursWall),7:F2} ms/frame  {Median(oursCpu),7:F2} cpu ms/frame");
        return 0;
    }

    /// <summary>
    /// Uniforms are looked up by name on each call, so that cost is part of the game path's timing.
    /// A name the variant lacks yields location -1, and the value is then ignored.
    /// </summary>
    static void SetMaterial(Shader s, Draw d)
    {
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "baseColor"), d.BaseColor, ShaderUniformDataType.Vec4);
        Set(s, "emission", d.Emission);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "uvTransform"), d.UvTransform, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "flipV"), d.Flip, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "shininess"), d.Shininess, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "specularStrength"), d.SpecularStrength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "metallic"), d.Metallic, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "blendKind"), d.Blend, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "fogged"), d.Fogged, ShaderUniformDataType.Int);
        SetLamps(s, "lampCount", "lamp", "spot", d.PixelLamps);
        SetLamps(s, "vertexLampCount", "vertexLamp", "vertexSpot", d.VertexLamps);
    }

    /// <summary>
    /// Uniform names are built from the prefixes: "vertexLamp" and "vertexSpot" lead to
    /// vertexLampPosition and vertexSpotCosine. With a count of zero only the count is written, and
    /// array values from an earlier draw stay in the program.
    /// </summary>
    static void SetLamps(Shader s, string count, string lamp, string spot, Lamps l)
    {
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, count), l.Count, ShaderUniformDataType.Int);
        if (l.Count == 0) return;
        Raylib.SetShaderValueV(s, Raylib.GetShaderLocation(s, lamp + "Position"), l.Positions, ShaderUniformDataType.Vec3, l.Count);
        Raylib.SetShaderValueV(s, Raylib.GetShaderLocation(s, lamp + "Color"), l.Colors, ShaderUniformDataType.Vec3, l.Count);
        Raylib.SetShaderValueV(s, Raylib.GetShaderLocation(s, lamp + "Range"), l.Ranges, ShaderUniformDataType.Float, l.Count);
        Raylib.SetShaderValueV(s, Raylib.GetShaderLocation(s, spot + "Direction"), l.SpotDirections, ShaderUniformDataType.Vec3, l.Count);
        Raylib.SetShaderValueV(s, Raylib.GetShaderLocation(s, spot + "Cosine"), l.SpotCosines, ShaderUniformDataType.Float, l.Count);
    }

    static void Set(Shader s, string name, Vector3 v) => Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, name), v, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Needs at least one sample. An even count averages the middle two: 1, 2, 4, 9 gives 3.
    /// </summary>
    static double Median(List<double> samples)
    {
        var sorted = samples.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    static Mesh ReadMesh(BinaryReader r)
    {
        int n = r.ReadInt32(), indices = r.ReadInt32();
        var mesh = new Mesh { VertexCount = n, TriangleCount = indices / 3 };
        mesh.Vertices = Raylib.New<float>((uint)n * 3);
        mesh.Normals = Raylib.New<float>((uint)n * 3);
        mesh.TexCoords = Raylib.New<float>((uint)n * 2);
        // The arrays are read straight from the stream into raylib's memory, at 12 bytes for three
        // floats and 8 for two. ReadExactly throws if the file ends early.
        r.BaseStream.ReadExactly(new Span<byte>(mesh.Vertices, n * 12));
        r.BaseStream.ReadExactly(new Span<byte>(mesh.Normals, n * 12));
        r.BaseStream.ReadExactly(new Span<byte>(mesh.TexCoords, n * 8));
        if (r.ReadBoolean())
        {
            mesh.Colors = Raylib.New<byte>((uint)n * 4);
            r.BaseStream.ReadExactly(new Span<byte>(mesh.Colors, n * 4));
        }
        // Indices are 16-bit, so a mesh can address at most 65,536 vertices.
        mesh.Indices = Raylib.New<ushort>((uint)indices);
        r.BaseStream.ReadExactly(new Span<byte>(mesh.Indices, indices * 2));
        // Uploading comes after all arrays are filled, and writes the buffer ids into the struct
        // that is returned.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    static Draw ReadDraw(BinaryReader r)
    {
        int part = r.ReadInt32(), texture = r.ReadInt32(), variant = r.ReadInt32();
        bool culled = r.ReadBoolean();
        int blend = r.ReadInt32();
        var baseColor = ReadVector4(r);
        var emission = ReadVector3(r);
        var uv = ReadVector4(r);
        int flip = r.ReadInt32();
        float shininess = r.ReadSingle(), strength = r.ReadSingle(), metallic = r.ReadSingle();
        int fogged = r.ReadInt32();
        var models = new Matrix4x4[r.ReadInt32()];
        for (int i = 0; i < models.Length; i++) models[i] = ReadMatrix(r);
        // Arguments are evaluated left to right, so the pixel lamps are read before the vertex
        // lamps; swapping them would swap the sets.
        return new Draw(part, texture, variant, culled, blend, baseColor, emission, uv, flip, shininess, strength, metallic, fogged, models,
            ReadLamps(r), ReadLamps(r));
    }

    /// <summary>
    /// The file stores lamps one after another; they are split into arrays here because
    /// SetShaderValueV takes each property as one contiguous block.
    /// </summary>
    static Lamps ReadLamps(BinaryReader r)
    {
        int count = r.ReadInt32();
        var lamps = new Lamps(count, new Vector3[count], new Vector3[count], new float[count], new Vector3[count], new float[count]);
        for (int i = 0; i < count; i++)
        {
            lamps.Positions[i] = ReadVector3(r);
            lamps.Colors[i] = ReadVector3(r);
            lamps.Ranges[i] = r.ReadSingle();
            lamps.SpotDirections[i] = ReadVector3(r);
            lamps.SpotCosines[i] = r.ReadSingle();
        }
        return lamps;
    }

    static Vector3 ReadVector3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    static Vector4 ReadVector4(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    /// <summary>
    /// Sixteen floats fill the matrix row by row, without transposing.
    /// </summary>
    static Matrix4x4 ReadMatrix(BinaryReader r)
    {
        var m = new Matrix4x4();
        for (int row = 0; row < 4; row++)
            for (int c = 0; c < 4; c++) m[row, c] = r.ReadSingle();
        return m;
    }
}
