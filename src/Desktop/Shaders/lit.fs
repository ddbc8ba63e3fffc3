#version 330

// One warm sun, a cool sky-to-ground ambient, soft bands instead of smooth falloff, a rim light and a hit
// flash. Everything is in world space, so the renderer's handedness flip never reaches the lighting.
// The renderer hands over whatever does not change across a draw ready-made, so a pixel does only its own sums.

in vec3 fragToEye;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D texture0;

// Unit length, set so by the renderer.
uniform vec3 sunDirection;
uniform vec3 sunColor;
// The ambient halfway between ground and sky, and half the step from ground to sky: ambient = mid + half * n.y.
uniform vec3 ambientMid;
uniform vec3 ambientHalf;
uniform vec3 viewPosition;
// The rim's colour already times its strength.
uniform vec3 rimLight;
// Between 0 and 1.
uniform float hitFlash;
uniform int pointCount;
uniform vec4 pointPositionRange[4];
uniform vec3 pointColor[4];
uniform vec4 fogColor;
// The distance fog starts at, and one over the distance it takes to thicken fully.
uniform vec2 fogRange;
// Set: a colour lit past its limit is scaled down by its brightest channel, keeping its hue, rather than clipped
// channel by channel (which turns an orange yellow).
uniform int keepHues;

out vec4 finalColor;

float bands(float x)
{
    return 0.3 * smoothstep(-0.05, 0.03, x) + 0.7 * smoothstep(0.42, 0.5, x);
}

void main()
{
#ifdef PLAIN
    // Drawn with the white texel: the texture would multiply by one.
    vec4 base = fragColor;
#else
    vec4 base = texture(texture0, fragTexCoord) * fragColor;
#endif
    vec3 n = normalize(fragNormal);
    vec3 light = ambientMid + ambientHalf * n.y;
    light += sunColor * bands(-dot(n, sunDirection));
    float eyeSquared = max(dot(fragToEye, fragToEye), 1e-12);
    float toEyeScale = inversesqrt(eyeSquared);
    float eyeDistance = eyeSquared * toEyeScale;
#ifdef POINTS
    for (int i = 0; i < pointCount; i++)
    {
        vec3 d = pointPositionRange[i].xyz - (viewPosition - fragToEye);
        float fall = clamp(1.0 - length(d) / pointPositionRange[i].w, 0.0, 1.0);
        light += pointColor[i] * fall * fall * bands(dot(n, normalize(d)));
    }
#endif
    // The rim grows as the surface turns away from the eye: full past 0.2 of facing, none from 0.45.
    float turned = clamp((0.45 - dot(n, fragToEye) * toEyeScale) * 4.0, 0.0, 1.0);
    float rim = turned * turned * (3.0 - 2.0 * turned) * clamp(0.5 * n.y + 0.8, 0.5, 1.0);
    vec3 color = base.rgb * light + rimLight * rim;
    float peak = max(color.r, max(color.g, color.b));
    if (keepHues != 0 && peak > 1.0)
        color /= peak;
    float fog = clamp((eyeDistance - fogRange.x) * fogRange.y, 0.0, 1.0) * fogColor.a;
    color = mix(color, fogColor.rgb, fog);
    color = mix(color, vec3(1.0), hitFlash);
    finalColor = vec4(color, base.a);
}
