namespace Tovrick.Engine.Raylib;

/// <summary>
/// GLSL of the scene shader: ambient plus one directional light, and per-fragment fog (linear, exponential or
/// exponential squared, the modes' numbers as in <see cref="Rendering.FogMode"/>); a variant reads per-copy transforms.
/// The fragment shader comes with and without the fog code: a software renderer pays for every instruction of every
/// fragment, even one a uniform switches off.
/// </summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The copy's colour rides in the transform's unused bottom row; it is cleared before the transform is used.
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            vec3 tint = vec3(model[0][3], model[1][3], model[2][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            fragPosition = vec3(model * vec4(vertexPosition, 1.0));
            fragNormal = normalize(mat3(model) * vertexNormal);
            fragColor = vertexColor * vec4(tint, 1.0);
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The fragment shader, with fog when <paramref name="fog"/>.</summary>
    public static string Fragment(bool fog) => "#version 330\n" + (fog ? "#define WITH_FOG\n" : string.Empty) + FragmentBody;

    private const string FragmentBody = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 ambientColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int fogMode;
        uniform float fogDensity;
        uniform int fogEnabled;
        uniform int lit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse;
            vec3 color = base.rgb;
            if (lit == 1)
            {
                float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
                color = base.rgb * (ambientColor + lightColor * diffuse);
            }
        #ifdef WITH_FOG
            if (fogEnabled == 1)
            {
                float distance = length(viewPosition - fragPosition);
                float amount;
                if (fogMode == 2)
                {
                    amount = 1.0 - exp(-fogDensity * distance);
                }
                else if (fogMode == 3)
                {
                    float thickness = fogDensity * distance;
                    amount = 1.0 - exp(-thickness * thickness);
                }
                else
                {
                    amount = (distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001);
                }
                color = mix(color, fogColor, clamp(amount, 0.0, 1.0));
            }
        #endif
            finalColor = vec4(color, base.a);
        }
        """;
}
