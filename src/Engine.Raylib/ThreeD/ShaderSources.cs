namespace DogsGame.Engine.RaylibHost.ThreeD;

/// <summary>
/// The GLSL programs behind the engine's shader looks. One vertex stage; the fragment stages light the
/// surface with a key light and an ambient term in the window's space. "NewDecal" lays the decal
/// texture (unit 1, with its own offset and scale) over the base by the decal's alpha.
/// </summary>
internal static class ShaderSources
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Bones one rig batch can carry to the vertex stage.</summary>
    public const int MaxBones = 96;

    // Each vertex follows the bone whose number is its second texture coordinate; the bone matrices
    // already hold the model's place in the window's space, so the model matrix stays the identity.
    public const string SkinnedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord2;
        uniform mat4 mvp;
        uniform mat4 bones[96];
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            mat4 bone = bones[int(vertexTexCoord2.x + 0.5)];
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(mat3(bone) * vertexNormal);
            gl_Position = mvp * bone * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Common = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 mainOffset;
        uniform vec2 mainScale;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 finalColor;
        vec3 light(vec3 albedo)
        {
            vec3 n = normalize(fragNormal);
            float key = max(dot(n, -lightDir), 0.0);
            // A soft sky-to-floor fill keeps the shadow side readable.
            float fill = 0.5 + 0.5 * n.y;
            return albedo * (ambientColor * (0.6 + 0.4 * fill) + lightColor * key);
        }
        """;

    public const string Lit = Common + """
        uniform float cutoff;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * mainScale + mainOffset) * colDiffuse;
            if (base.a < cutoff) discard;
            finalColor = vec4(light(base.rgb), base.a);
        }
        """;

    public const string Unlit = Common + """
        void main()
        {
            finalColor = texture(texture0, fragTexCoord * mainScale + mainOffset) * colDiffuse;
        }
        """;

    public const string Decal = Common + """
        uniform sampler2D texture1;
        uniform vec2 decalOffset;
        uniform vec2 decalScale;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * mainScale + mainOffset) * colDiffuse;
            vec4 decal = texture(texture1, fragTexCoord * decalScale + decalOffset);
            finalColor = vec4(light(mix(base.rgb, decal.rgb, decal.a)), base.a);
        }
        """;
}
