#version 330

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec3 viewPosition;
uniform vec4 tint;
uniform float alpha;
uniform vec2 texOffset;
uniform vec2 texScale;

// Everything here is linear across a triangle, so the pixel gets exactly what it would compute itself:
// the vector to the eye, the texture's place, and the vertex colour times the draw's tint and opacity.
out vec3 fragToEye;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragColor;

void main()
{
    fragToEye = viewPosition - vec3(matModel * vec4(vertexPosition, 1.0));
    fragTexCoord = vertexTexCoord * texScale + texOffset;
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragColor = vertexColor * tint * vec4(1.0, 1.0, 1.0, alpha);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
