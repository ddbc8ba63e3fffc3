#version 330

// The camera picture graded toward a cool, dim grey; blendAmount 0 leaves it as it is.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform float blendAmount;

out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord) * fragColor;
    float luma = dot(c.rgb, vec3(0.299, 0.587, 0.114));
    vec3 graded = vec3(luma) * vec3(0.82, 0.86, 1.0) * 0.78;
    finalColor = vec4(mix(c.rgb, graded, clamp(blendAmount, 0.0, 1.0)), c.a);
}
