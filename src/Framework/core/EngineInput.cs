// Inside the Helvane namespaces a plain "Input" names the framework's namespace Helvane.Input
// (the input service), which hides the engine's Input class there; outside them nothing changes.
// Framework code that reads the engine's pointer, touches or keys names the class by this alias.
global using EngineInput = Wagmoor.Platform.Controls.Input;
