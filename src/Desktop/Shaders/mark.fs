#version 330

// The soft dark blob under an actor, and its team ring, drawn on a flat quad with uv 0..1 across it.

in vec3 fragToEye;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;

uniform float shadowOpacity;
uniform vec4 ringColor;

out vec4 finalColor;

void main()
{
    float d = length(fragTexCoord - vec2(0.5)) * 2.0;
    float blob = (1.0 - smoothstep(0.25, 1.0, d)) * shadowOpacity;
    float ring = smoothstep(0.72, 0.8, d) * (1.0 - smoothstep(0.88, 0.96, d)) * ringColor.a;
    float a = ring + blob * (1.0 - ring);
    vec3 color = a > 0.0 ? ringColor.rgb * ring / a : vec3(0.0);
    finalColor = vec4(color, a);
}
