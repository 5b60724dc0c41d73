namespace Knockshot.Engine.Raylib;

/// <summary>
/// The GLSL of the lighting shader. Each variant prefixes it with LIT, SHINE, TEX, FOG (0 or 1) and POINTS (0..4);
/// everything a variant leaves out is compiled away.
/// </summary>
static class ShaderSource
{
    public const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 tiling;
        #define NEEDS_POSITION (FOG == 1 || (LIT == 1 && (SHINE == 1 || POINTS > 0)))
        #if NEEDS_POSITION
        out vec3 fragPosition;
        #endif
        #if TEX
        out vec2 fragTexCoord;
        #endif
        out vec4 fragColor;
        #if LIT
        out vec3 fragNormal;
        #endif
        void main()
        {
        #if NEEDS_POSITION
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
        #endif
        #if TEX
            // Tiling and offset, and the flip: engine textures store their top row first, v runs up the texture.
            vec2 uv = vertexTexCoord * tiling.xy + tiling.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
        #endif
            fragColor = vertexColor;
        #if LIT
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #define NEEDS_POSITION (FOG == 1 || (LIT == 1 && (SHINE == 1 || POINTS > 0)))
        #if NEEDS_POSITION
        in vec3 fragPosition;
        #endif
        #if TEX
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        in vec4 fragColor;
        #if LIT
        in vec3 fragNormal;
        uniform vec3 ambient;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        #endif
        #if LIT && POINTS > 0
        uniform vec3 pointPos[POINTS];
        uniform vec3 pointColor[POINTS];
        uniform float pointInvRange[POINTS];
        #endif
        #if LIT && SHINE
        uniform float smoothness;
        #endif
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 viewPos;
        #if FOG
        uniform vec3 fogColor;
        uniform vec2 fogRange; // start, 1 / (end - start)
        #endif
        out vec4 finalColor;

        float wrapDiffuse(vec3 n, vec3 toLight)
        {
            // Wrapped Lambert: the dark side fades gently instead of going flat.
            return clamp((dot(n, toLight) + 0.35) * (1.0 / 1.35), 0.0, 1.0);
        }

        void main()
        {
        #if TEX
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 albedo = colDiffuse * fragColor;
        #endif
        #if NEEDS_POSITION
            vec3 eyeRay = viewPos - fragPosition;
            float eyeDist = length(eyeRay);
        #endif
        #if LIT
            vec3 n = normalize(fragNormal);
            vec3 light = ambient + sunColor * wrapDiffuse(n, toSun);
        #if SHINE
            vec3 toEye = eyeRay / max(eyeDist, 0.0001);
            float shine = mix(8.0, 64.0, smoothness);
            vec3 highlight = sunColor * (pow(max(dot(n, normalize(toSun + toEye)), 0.0), shine) * smoothness * 0.6);
        #else
            vec3 highlight = vec3(0.0);
        #endif
        #if POINTS > 0
            for (int i = 0; i < POINTS; i++)
            {
                vec3 d = pointPos[i] - fragPosition;
                float inv = inversesqrt(max(dot(d, d), 1e-8));
                float fade = clamp(1.0 - dot(d, d) * inv * pointInvRange[i], 0.0, 1.0);
                fade *= fade;
                vec3 l = d * inv;
                light += pointColor[i] * (wrapDiffuse(n, l) * fade);
        #if SHINE
                highlight += pointColor[i] * (pow(max(dot(n, normalize(l + toEye)), 0.0), shine) * smoothness * 0.4 * fade);
        #endif
            }
        #endif
            vec3 rgb = albedo.rgb * light + highlight;
        #else
            vec3 rgb = albedo.rgb;
        #endif
            rgb += emission;
        #if FOG
            rgb = mix(rgb, fogColor, clamp((eyeDist - fogRange.x) * fogRange.y, 0.0, 1.0));
        #endif
            finalColor = vec4(rgb, albedo.a);
        }
        """;
}
