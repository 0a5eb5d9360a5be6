namespace Creakhouse.Desktop.Rendering;

/// <summary>
/// The lit shader: ambient light, up to <see cref="MaxLights"/> point and spot lights fading to nothing at
/// their range, the material's own light, then fog by distance from the eye. One program draws every mesh.
/// </summary>
internal static class LitShaderSource
{
    public const int MaxLights = 16;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        #define MAX_LIGHTS 16
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 textureScale;
        uniform vec3 emission;
        uniform vec3 ambient;
        uniform vec3 viewPos;

        uniform int lightCount;
        uniform vec3 lightPosition[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform vec3 lightDirection[MAX_LIGHTS];
        uniform float lightRange[MAX_LIGHTS];
        // Cosines of the spot cone's outer and inner half angles; a point light has -2, -1.
        uniform vec2 lightCone[MAX_LIGHTS];

        // 0 off, 1 linear, 2 exponential.
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;

        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * textureScale) * colDiffuse;
            vec3 normal = normalize(fragNormal);
            vec3 light = ambient;
            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = lightPosition[i] - fragPosition;
                float distance = length(toLight);
                vec3 l = toLight / max(distance, 0.0001);
                float fade = clamp(1.0 - distance / lightRange[i], 0.0, 1.0);
                float cone = smoothstep(lightCone[i].x, lightCone[i].y, dot(-l, lightDirection[i]));
                light += lightColor[i] * max(dot(normal, l), 0.0) * fade * fade * cone;
            }

            vec3 color = base.rgb * light + emission;
            float eye = length(viewPos - fragPosition);
            float visibility = 1.0;
            if (fogMode == 1)
            {
                visibility = fogParams.z > fogParams.y ? clamp((fogParams.z - eye) / (fogParams.z - fogParams.y), 0.0, 1.0) : float(eye < fogParams.y);
            }
            else if (fogMode == 2)
            {
                visibility = clamp(exp(-fogParams.x * eye), 0.0, 1.0);
            }

            finalColor = vec4(mix(fogColor, color, visibility), base.a);
        }
        """;
}
