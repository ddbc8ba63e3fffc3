namespace Client;

/// <summary>A hero on the result screen.</summary>
public class XObjectFactory_ResultPlayer(XModuleActor.CreationDesc desc) : XObjectFactory_ModelPreview(desc);
