#version 330

// One warm sun, a cool sky-to-ground ambient, soft bands instead of smooth falloff, a rim light and a hit
// flash. Everything is in world space, so the renderer's handedness flip never reaches the lighting.

in vec3 fragToEye;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 tint;
uniform vec2 texOffset;
uniform vec2 texScale;

// Unit length, set so by the renderer.
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 viewPosition;
uniform vec4 rimColor;
uniform float hitFlash;
uniform float alpha;
uniform int pointCount;
uniform vec4 pointPositionRange[4];
uniform vec3 pointColor[4];
uniform vec4 fogColor;
// The distance fog starts at, and one over the distance it takes to thicken fully.
uniform vec2 fogRange;

out vec4 finalColor;

float bands(float x)
{
    return 0.3 * smoothstep(-0.05, 0.03, x) + 0.7 * smoothstep(0.42, 0.5, x);
}

void main()
{
#ifdef PLAIN
    // Drawn with the white texel: the texture would multiply by one.
    vec4 base = tint * fragColor;
#else
    vec4 base = texture(texture0, fragTexCoord * texScale + texOffset) * tint * fragColor;
#endif
    vec3 n = normalize(fragNormal);
    vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
    light += sunColor * bands(-dot(n, sunDirection));
    float eyeSquared = max(dot(fragToEye, fragToEye), 1e-12);
    float toEyeScale = inversesqrt(eyeSquared);
    vec3 v = fragToEye * toEyeScale;
    float eyeDistance = eyeSquared * toEyeScale;
    for (int i = 0; i < pointCount; i++)
    {
        vec3 d = pointPositionRange[i].xyz - (viewPosition - fragToEye);
        float fall = clamp(1.0 - length(d) / pointPositionRange[i].w, 0.0, 1.0);
        light += pointColor[i] * fall * fall * bands(dot(n, normalize(d)));
    }
    float rim = smoothstep(0.55, 0.8, 1.0 - clamp(dot(n, v), 0.0, 1.0));
    rim *= 0.5 + 0.5 * clamp(n.y + 0.6, 0.0, 1.0);
    vec3 color = base.rgb * light + rimColor.rgb * rimColor.a * rim;
    float fog = clamp((eyeDistance - fogRange.x) * fogRange.y, 0.0, 1.0);
    color = mix(color, fogColor.rgb, fog * fogColor.a);
    color = mix(color, vec3(1.0), clamp(hitFlash, 0.0, 1.0));
    finalColor = vec4(color, base.a * alpha);
}
