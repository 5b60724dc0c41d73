namespace Knockshot.Engine.Raylib;

/// <summary>
/// The GLSL of the lighting shader. Each variant prefixes it with LIT, SHINE, TEX, FOG, SHADOW (0 or 1) and POINTS
/// (0..4); everything a variant leaves out is compiled away.
/// </summary>
/// <remarks>
/// Colours arrive as the game picked them (display values); lighting adds them up in linear light, a filmic curve
/// brings bright sun back into range and the result goes back to display values. Gamma 2 (a square and a square
/// root) stands in for the exact curve: the software GL pays for every instruction of every pixel.
/// </remarks>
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
        #if SHADOW
        uniform mat4 lightVP;
        uniform float normalOffset;
        out vec3 fragShadow;
        #endif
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
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
        #if NEEDS_POSITION
            fragPosition = world;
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
        #if SHADOW
            // Looked up a little off the surface along its normal, so a face never shadows itself (no acne) and the
            // shadow still starts where the object touches the ground (no gap under it).
            vec4 ls = lightVP * vec4(world + fragNormal * normalOffset, 1.0);
            fragShadow = ls.xyz * 0.5 + 0.5;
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
        uniform vec3 skyAmbient;    // linear: light from the sky above
        uniform vec3 groundAmbient; // linear: light bounced up from the ground
        uniform vec3 toSun;
        uniform vec3 sunColor;      // linear
        #endif
        #if SHADOW
        in vec3 fragShadow;
        uniform sampler2DShadow shadowMap;
        uniform float shadowTexel;
        #endif
        #if LIT && POINTS > 0
        uniform vec3 pointPos[POINTS];
        uniform vec3 pointColor[POINTS];
        uniform float pointInvRange[POINTS];
        #endif
        #if LIT && SHINE
        uniform float smoothness;
        uniform float metallic;
        uniform vec3 skyTop;        // linear: what shiny surfaces mirror above the horizon
        uniform vec3 skyHorizon;
        uniform vec3 groundColor;
        #endif
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 viewPos;
        uniform float exposure;
        #if FOG
        uniform vec3 fogColor;
        uniform vec2 fogRange; // start, 1 / (end - start)
        #endif
        out vec4 finalColor;

        float wrapDiffuse(vec3 n, vec3 toLight)
        {
            // Slightly wrapped Lambert: the terminator stays soft, as on a painted toy.
            return clamp((dot(n, toLight) + 0.15) * (1.0 / 1.15), 0.0, 1.0);
        }

        #if SHADOW
        float sunVisibility()
        {
            // Four filtered taps of a comparing sampler: a soft edge about two texels wide.
            vec3 p = fragShadow;
            float d = shadowTexel;
            float v = texture(shadowMap, vec3(p.xy + vec2(-d, -d), p.z))
                    + texture(shadowMap, vec3(p.xy + vec2( d, -d), p.z))
                    + texture(shadowMap, vec3(p.xy + vec2(-d,  d), p.z))
                    + texture(shadowMap, vec3(p.xy + vec2( d,  d), p.z));
            // Fades out towards the edge of the map instead of ending on a line.
            vec2 edge = abs(p.xy - 0.5) * 2.0;
            float fade = clamp((max(edge.x, edge.y) - 0.85) * (1.0 / 0.15), 0.0, 1.0);
            return mix(v * 0.25, 1.0, fade);
        }
        #endif

        vec3 filmic(vec3 x)
        {
            // A fitted filmic curve: bright sunlight rolls off instead of clipping to white.
            return clamp((x * (2.51 * x + 0.03)) / (x * (2.43 * x + 0.59) + 0.14), 0.0, 1.0);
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
            vec3 base = albedo.rgb * albedo.rgb;
            vec3 n = normalize(fragNormal);
        #if SHADOW
            vec3 sun = sunColor * sunVisibility();
        #else
            vec3 sun = sunColor;
        #endif
            vec3 diffuseLight = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + sun * wrapDiffuse(n, toSun);
        #if SHINE
            vec3 toEye = eyeRay / max(eyeDist, 0.0001);
            float shine = exp2(3.0 + smoothness * 8.0);
            // Metals tint their highlight and mirror with their own colour; paint and wood reflect a little, and
            // most at grazing angles.
            vec3 f0 = mix(vec3(0.04), base, metallic);
            float facing = 1.0 - max(dot(n, toEye), 0.0);
            float f2 = facing * facing;
            // The grazing rise is held to a third: full strength turns a glossy sea or floor into a mirror of the pale
            // horizon, which reads as washed out in a toy-like scene.
            vec3 fresnel = f0 + (1.0 - f0) * (f2 * f2 * facing) * (smoothness * 0.33);
            vec3 r = reflect(-toEye, n);
            vec3 sky = r.y > 0.0 ? mix(skyHorizon, skyTop, sqrt(r.y)) : mix(skyHorizon, groundColor, min(-r.y * 4.0, 1.0));
            vec3 mirror = sky * fresnel * smoothness;
            vec3 highlight = sun * fresnel * (pow(max(dot(n, normalize(toSun + toEye)), 0.0), shine) * (shine + 8.0) * 0.04);
            base *= 1.0 - metallic;
        #else
            vec3 highlight = vec3(0.0);
            vec3 mirror = vec3(0.0);
        #endif
        #if POINTS > 0
            for (int i = 0; i < POINTS; i++)
            {
                vec3 d = pointPos[i] - fragPosition;
                float inv = inversesqrt(max(dot(d, d), 1e-8));
                float fade = clamp(1.0 - dot(d, d) * inv * pointInvRange[i], 0.0, 1.0);
                fade *= fade;
                vec3 l = d * inv;
                diffuseLight += pointColor[i] * (wrapDiffuse(n, l) * fade);
        #if SHINE
                highlight += pointColor[i] * fresnel * (pow(max(dot(n, normalize(l + toEye)), 0.0), shine) * (shine + 8.0) * 0.03 * fade);
        #endif
            }
        #endif
            vec3 rgb = base * diffuseLight + highlight + mirror + emission * emission;
        #if FOG
            rgb = mix(rgb, fogColor * fogColor, clamp((eyeDist - fogRange.x) * fogRange.y, 0.0, 1.0));
        #endif
            rgb = sqrt(filmic(rgb * exposure));
        #else
            vec3 rgb = albedo.rgb + emission;
        #if FOG
            rgb = mix(rgb, fogColor, clamp((eyeDist - fogRange.x) * fogRange.y, 0.0, 1.0));
        #endif
        #endif
            finalColor = vec4(rgb, albedo.a);
        }
        """;
}
