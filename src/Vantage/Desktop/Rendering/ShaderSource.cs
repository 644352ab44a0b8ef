namespace Vantage.Desktop;

/// <summary>
/// GLSL 330 sources (the OpenGL 3.3 core profile Raylib's desktop build runs on, Mesa's llvmpipe included).
/// Lighting works in Raylib's right-handed world space: the renderer hands over converted directions.
/// </summary>
internal static class ShaderSource
{
    /// <summary>Size of the fragment shader's point light arrays.</summary>
    public const int MaxPointLights = 8;

    /// <summary>
    /// The lit surface: vertex stage; INSTANCED takes the model matrix from a per-instance attribute. The sun and
    /// ambient light are worked out here, for both sides of the face: flat faces light exactly as per pixel, curved
    /// ones so close that it does not show, and a software rasteriser saves most of a pixel's cost.
    /// </summary>
    public static string LitVertex(LitVariant variant) => Header(variant) + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform int unlit;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragBackLight;
        out vec3 fragView;
        #ifdef POINT_LIGHTS
        out vec3 fragPosition;
        out vec3 fragNormal;
        #endif
        // Half-Lambert wrap keeps shaded sides readable at a distance; the sun adds a clear key light.
        vec3 sunLight(vec3 n)
        {
            float direct = max(dot(n, toSun), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            return ambient * (0.6 + 0.4 * sky) + sunColor * direct;
        }
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            vec3 normal = normalize(mat3(model) * vertexNormal);
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            vec3 normal = normalize(mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec3 world = (model * vec4(vertexPosition, 1.0)).xyz;
            fragView = world - viewPos;
            fragLight = unlit == 1 ? vec3(1.0) : sunLight(normal);
            fragBackLight = unlit == 1 ? vec3(1.0) : sunLight(-normal);
        #ifdef POINT_LIGHTS
            fragPosition = world;
            fragNormal = normal;
        #endif
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
        #endif
            fragColor = vertexColor;
        }
        """;

    /// <summary>
    /// The lit surface: the vertex stage's light, emission, exponential-squared fog; POINT_LIGHTS adds up to eight
    /// point lights per pixel (a separate program, so frames without any pay nothing for the loop); TEXTURED samples
    /// the material's texture, which an untextured one (plain white) would pay a third of its pixel's cost for.
    /// </summary>
    public static string LitFragment(LitVariant variant) => Header(variant) + """
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        #endif
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragBackLight;
        in vec3 fragView;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform int additive;
        #ifdef POINT_LIGHTS
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform int unlit;
        uniform int pointCount;
        uniform vec3 pointPosition[8];
        uniform vec3 pointColor[8];
        uniform float pointRange[8];
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            vec3 light = gl_FrontFacing ? fragLight : fragBackLight;
        #ifdef POINT_LIGHTS
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                // Point lights fade as (1 - (d/range)^2)^2, the engine's own attenuation.
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPosition[i] - fragPosition;
                    float d = length(toLight);
                    float t = clamp(d / pointRange[i], 0.0, 1.0);
                    float fade = (1.0 - t * t) * (1.0 - t * t);
                    light += pointColor[i] * fade * max(dot(n, toLight / max(d, 1e-4)), 0.0);
                }
            }
        #endif
            vec3 colour = base.rgb * light + emission;
            // exp(-(density * distance)^2), the distance left squared.
            float visible = exp(-fogDensity * fogDensity * dot(fragView, fragView));
            colour = mix(additive == 1 ? vec3(0.0) : fogColor, colour, visible);
            finalColor = vec4(colour, base.a);
        }
        """;

    private static string Header(LitVariant variant) => "#version 330\n"
        + (variant.Instanced ? "#define INSTANCED\n" : "")
        + (variant.PointLights ? "#define POINT_LIGHTS\n" : "")
        + (variant.Textured ? "#define TEXTURED\n" : "");

    /// <summary>
    /// The sky dome: the gradient from ground through horizon to top at each vertex (the direction's height is
    /// its Y), the dome kept just short of the far plane so the cleared depth lets it through.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 skyViewProjection;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform float sharpness;
        out vec3 direction;
        out vec3 gradient;
        void main()
        {
            float y = clamp(vertexPosition.y, -1.0, 1.0);
            gradient = y >= 0.0
                ? mix(horizonColor, topColor, 1.0 - pow(1.0 - y, sharpness))
                : mix(horizonColor, groundColor, 1.0 - pow(1.0 + y, sharpness * 4.0));
            direction = vertexPosition;
            vec4 p = skyViewProjection * vec4(vertexPosition, 1.0);
            gl_Position = vec4(p.xy, p.w * 0.999998, p.w);
        }
        """;

    /// <summary>
    /// The interpolated gradient with a soft sun disc. The disc's edge comes as cosines (<c>sunEdge</c>: inner,
    /// outer) and its glow as repeated squares, so no pixel pays for acos or a pow of its own.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        in vec3 gradient;
        uniform vec3 toSun;
        uniform vec4 sunColor;
        uniform vec2 sunEdge;
        out vec4 finalColor;
        void main()
        {
            vec3 sky = gradient;
            if (sunColor.a > 0.0)
            {
                // The dome is centred on the eye, so its point's direction is the pixel's own.
                float c = dot(normalize(direction), toSun);
                float sun = clamp((c - sunEdge.y) / max(sunEdge.x - sunEdge.y, 1e-6), 0.0, 1.0);
                // A faint glow around the disc gives the sky its depth: c^64 by six squarings.
                float g = max(c, 0.0);
                g *= g; g *= g; g *= g; g *= g; g *= g; g *= g;
                sky = mix(sky, sunColor.rgb, clamp((sun + g * 0.25) * sunColor.a, 0.0, 1.0));
            }
            finalColor = vec4(sky, 1.0);
        }
        """;
}
